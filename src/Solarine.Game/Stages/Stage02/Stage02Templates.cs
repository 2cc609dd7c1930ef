using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 2's object templates: "Prefab/Stage02Manager" and its rooms "Prefab/ST02/Stage2_M".</summary>
public static class Stage02Templates
{
    public static void Register(Engine engine)
    {
    }
}
