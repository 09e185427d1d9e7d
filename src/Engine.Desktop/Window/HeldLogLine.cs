namespace Engine.Desktop;

/// <summary>
/// A line for the log, held until it may be written (what the window's opening and the graphics
/// library say before the frame loop runs). A class, not a tuple: lists and queues of it use the
/// runtime's precompiled code for references instead of code compiled on the way to the window.
/// </summary>
internal sealed record HeldLogLine(LogLevel Level, string Text);
