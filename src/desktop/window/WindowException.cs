namespace Kerbside.Desktop;

/// <summary>The window cannot be opened or drawn, for a reason that one line can give.</summary>
public sealed class WindowException(string message) : IOException(message);
