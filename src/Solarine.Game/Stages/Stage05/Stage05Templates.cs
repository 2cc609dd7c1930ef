using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 5's object templates: "Prefab/Stage05Manager" and its rooms "Prefab/ST05/Stage5_M".</summary>
public static class Stage05Templates
{
    public static void Register(Engine engine)
    {
    }
}
