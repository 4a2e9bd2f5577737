namespace Deruri.Engine;

/// <summary>The player's store cannot be kept where it was asked for; the message says where and why, in plain words.</summary>
public sealed class StoreUnavailableException(string message) : Exception(message);
