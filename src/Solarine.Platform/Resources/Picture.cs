namespace Solarine.Platform.Resources;

/// <summary>A picture resource: where its file is and its natural size in reference-canvas units.</summary>
public sealed class Picture
{
    public Picture(string path, string filePath, float width, float height)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>Resource path, without extension, as the game names it ("Chara/c01_01").</summary>
    public string Path { get; }
    public string FilePath { get; }
    public float Width { get; }
    public float Height { get; }
    public bool IsSvg => FilePath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);

    public override string ToString() => Path;
}
