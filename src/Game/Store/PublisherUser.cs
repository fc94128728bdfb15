namespace Pelmora.Store;

/// <summary>The player as the publisher's service knows them, handed over with a successful initialisation.</summary>
public sealed record PublisherUser(string UserId, string UserName, string UserToken);
