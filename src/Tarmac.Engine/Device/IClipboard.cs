namespace Tarmac.Engine;

/// <summary>A backend that can put text on the desktop's clipboard.</summary>
public interface IClipboard
{
    /// <summary>False when the clipboard could not be set.</summary>
    bool SetClipboardText(string text);
}
