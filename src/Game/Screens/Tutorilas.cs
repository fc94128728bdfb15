using Engine;

namespace Pelmora.Screens;

/// <summary>One in-level tutorial overlay: the overlay itself and the objects that pulse when it shows.</summary>
public sealed class Tutorilas
{
    public GameObject? go;
    public GameObject[] animateArr = Array.Empty<GameObject>();
}
