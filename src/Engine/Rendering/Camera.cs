namespace Engine;

/// <summary>The orthographic camera.</summary>
public sealed class Camera
{
}
