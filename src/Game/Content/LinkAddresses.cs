namespace Pelmora.Content;

/// <summary>The external pages the about window links to, by link key.</summary>
public static class LinkAddresses
{
    /// <summary>"fb": the game's page on a social network.</summary>
    public const string Social = "https://www.facebook.com/pelmoragame";

    /// <summary>"dravenhollow": the maker's web site.</summary>
    public const string Website = "https://www.dravenhollow.com";

    /// <summary>"policy": the privacy policy on the maker's web site.</summary>
    public const string PrivacyPolicy = "https://www.dravenhollow.com/privacy";
}
