using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 4's object templates: "Prefab/Stage04Manager" and its rooms "Prefab/ST04/Stage4_M".</summary>
public static class Stage04Templates
{
    public static void Register(Engine engine)
    {
    }
}
