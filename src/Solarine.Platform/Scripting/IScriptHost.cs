namespace Solarine.Platform.Scripting;

/// <summary>What a script needs from its host beyond the engine: pictures of the screen, the window's size, full screen.</summary>
public interface IScriptHost
{
    /// <summary>Writes the frame as shown to a PNG file; returns an error text when it cannot.</summary>
    string? Shot(string file);

    void Resize(int width, int height);

    void ToggleFullScreen();
}
