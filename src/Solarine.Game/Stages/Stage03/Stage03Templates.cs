using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 3's object templates: "Prefab/Stage03Manager" and its rooms "Prefab/ST03/Stage3_M".</summary>
public static class Stage03Templates
{
    public static void Register(Engine engine)
    {
    }
}
