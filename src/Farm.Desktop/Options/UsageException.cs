namespace Farm.Desktop.Options;

/// <summary>An option that parsed but cannot be used (a script that does not read, a scene that does not exist): the usage is printed and the exit code is 2.</summary>
public sealed class UsageException(string message) : Exception(message);
