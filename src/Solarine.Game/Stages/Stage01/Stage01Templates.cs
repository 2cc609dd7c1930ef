using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 1's object templates: "Prefab/Stage01Manager" and its rooms "Prefab/ST01/Stage1_M".</summary>
public static class Stage01Templates
{
    public static void Register(Engine engine)
    {
    }
}
