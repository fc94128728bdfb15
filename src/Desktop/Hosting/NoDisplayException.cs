namespace Pelmora.Desktop.Hosting;

/// <summary>The host was started where there is no screen to show its window on.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string why) : base("No display was found: " + why + ".") { }
}
