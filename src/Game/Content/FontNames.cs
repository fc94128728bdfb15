namespace Pelmora.Content;

/// <summary>The font assets texts can ask for; the host maps them to the bundled font files.</summary>
public static class FontNames
{
    public const string Basic = "basic";
    public const string Chinese = "chinese";
}
