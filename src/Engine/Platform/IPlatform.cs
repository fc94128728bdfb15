namespace Engine;

/// <summary>
/// What the game asks of the machine it runs on. The desktop host implements it; tests use
/// <see cref="FakePlatform"/>.
/// </summary>
public interface IPlatform
{
    /// <summary>The app's own folder for saved data; exists once asked for.</summary>
    string PersistentDataPath { get; }

    /// <summary>The local wall-clock date and time.</summary>
    DateTime LocalNow { get; }

    IRandom Random { get; }

    /// <summary>Opens a web page or store page in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Whether there is an app store whose page of this app <see cref="OpenUrl"/> can show (a "market:" address).</summary>
    bool OpensStorePages { get; }

    /// <summary>Asks the app to quit at the end of the frame.</summary>
    void Quit();

    /// <summary>Frames per second the host aims for; 0 or less for no cap.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>The app's identifier (as a store knows it).</summary>
    string AppIdentifier { get; }

    /// <summary>The running platform's name, for example "Linux".</summary>
    string PlatformName { get; }
}
