using Solarine.Platform;

namespace Solarine.Game;

/// <summary>
/// The game state that outlives scenes. The fields are class-wide so they keep their values across loads;
/// the object lives in the splash scene and survives every load after it.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public const string Tag = "GameManager";
    public const int MaxItems = 12;

    private static string? currentscene;
    private static int stageNumber;
    private static int storyId;

    /// <summary>The scene the loading scene opens next.</summary>
    public static string? CurrentScene { get => currentscene; set => currentscene = value; }

    /// <summary>The stage being played, 1 to 5.</summary>
    public static int StageNumber { get => stageNumber; set => stageNumber = value; }

    /// <summary>The story the story scene plays next, 0 to 34.</summary>
    public static int StoryId { get => storyId; set => storyId = value; }

    /// <summary>Back to the state of a fresh start (test runs share the process).</summary>
    public static void ResetState()
    {
        currentscene = null;
        stageNumber = 0;
        storyId = 0;
    }

    protected override void Awake() => Engine.DontDestroyOnLoad(gameObject);

    /// <summary>Whether one more item fits: false outside the escape scene, where there is no item box.</summary>
    public bool IsItemGetOK()
    {
        var box = Engine.FindWithTag("ItemBox");
        if (box is null) return false;
        foreach (var c in box.Components)
            if (c is IItemHolder holder) return holder.HeldItemCount < MaxItems;
        return false;
    }
}
