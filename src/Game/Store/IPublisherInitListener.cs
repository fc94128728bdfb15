namespace Pelmora.Store;

/// <summary>The answer to the publisher service's initialisation: exactly one of the two, later.</summary>
public interface IPublisherInitListener
{
    void OnInitialized(PublisherUser user);

    void OnInitializeFailed(string message);
}
