namespace Galeri.Autopilot;

/// <summary>The autopilot could not do what a person would have done next; the message says where it stood.</summary>
public sealed class AutopilotException(string message) : Exception(message);
