namespace Muster.Desktop;

/// <summary>Something about this computer or command line keeps the game from starting; the message is for the user.</summary>
public sealed class StartupException(string message) : Exception(message);
