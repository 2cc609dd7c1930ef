using Solarine.Game.Escape;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Base of every stage class (StageNNScene), the stage's rule book. Created with the stage object as a child of
/// the escape controller: it loads the room templates, hands them to the controller and plays the opening popup.
/// While enabled it is the one listener of every room hook of its stage, wired in room order.
/// All stage state lives here, in memory only: the next visit starts afresh.
/// </summary>
public abstract class StageScene : Behaviour, IStageScene
{
    public const string ManagerTag = "Manager";

    private (RoomHook hook, Action<int> handler)[]? _wired;

    /// <summary>The stage number, 1 to 10.</summary>
    public abstract int Stage { get; }

    /// <summary>How many room templates the stage has.</summary>
    public virtual int RoomCount => 3;

    /// <summary>The popup played when the stage is created; none (-1) for most stages.</summary>
    protected virtual int OpeningPop => -1;

    /// <summary>Each room's hook with this stage's handler for it, rooms 1 to R in order.</summary>
    protected abstract (RoomHook hook, Action<int> handler)[] RoomHandlers();

    /// <summary>The escape controller this stage belongs to; none outside the escape scene.</summary>
    protected EscapeManager? manager { get; private set; }

    public static string TemplatePath(int stage) => $"Prefab/Stage{stage:00}Manager";

    public static string RoomTemplatePath(int stage, int room) => $"Prefab/ST{stage:00}/Stage{stage}_{room}";

    public static string RoomTag(int stage, int room) => $"Stage{stage}_{room}";

    protected override void Awake()
    {
        var managerObject = Engine.FindWithTag(ManagerTag);
        if (managerObject is null) return;
        manager = managerObject.GetComponent<EscapeManager>();
        if (manager is null) return;
        var templates = new string[RoomCount];
        for (var m = 1; m <= RoomCount; m++) templates[m - 1] = RoomTemplatePath(Stage, m);
        manager.SetStages(templates);
        if (OpeningPop >= 0) manager.LoadPop(OpeningPop);
    }

    protected override void OnEnable()
    {
        _wired = RoomHandlers();
        foreach (var (hook, handler) in _wired) hook.Add(handler);
    }

    protected override void OnDisable()
    {
        if (_wired is null) return;
        foreach (var (hook, handler) in _wired) hook.Remove(handler);
        _wired = null;
    }

    // ------------------------------------------------------------------ what the controller calls

    /// <summary>After a room change: the room now shown gets its <see cref="StageRoom.Show"/>.</summary>
    public virtual void Show(int pid)
    {
        if (pid < 0 || pid >= RoomCount) return;
        CurrentRoom<StageRoom>()?.Show();
    }

    /// <summary>A got item was confirmed; most stages do not react.</summary>
    public virtual void GetItem(string item_name) { }

    public virtual void EndStart() { }

    /// <summary>Finishes the stage through the controller's clear routine.</summary>
    public void ShowClear() => manager?.ShowClear();

    // ------------------------------------------------------------------ shared steps of the handlers

    /// <summary>The two action numbers every room shares: 1000 zoom mode, 999 default mode. True when it was one of them.</summary>
    protected bool ZoomModes(int id)
    {
        switch (id)
        {
            case StageRoom.ZOOM_OPEN: manager?.ShowPopMode(); return true;
            case StageRoom.ZOOM_CLOSE: manager?.ShowDefaultMode(); return true;
            default: return false;
        }
    }

    /// <summary>The room shown now, as its room class (the room that raised the action being handled).</summary>
    protected T? CurrentRoom<T>() where T : class => manager?.GetStageObj()?.GetComponent<T>();

    protected ItemManager? Items => manager?.GetitemManager();

    protected void GetItemPopup(string itemId) => Items?.getItemPopup(itemId);

    protected bool IsSelected(string itemId) => Items is { } items && items.selectedItem == itemId;

    /// <summary>With <paramref name="itemId"/> selected: the effect, then the item is used up. Any other selection: nothing.</summary>
    protected bool UseSelected(string itemId, Action effect)
    {
        if (!IsSelected(itemId)) return false;
        effect();
        Items?.DeleteItem(itemId);
        return true;
    }

    protected void LoadPop(int id) => manager?.LoadPop(id);

    /// <summary>
    /// A smoke's lift test: when its condition holds and its isSmokeNN flag is still false, sets the flag and
    /// answers true (the caller then calls the current room's RemoveSmork).
    /// </summary>
    protected static bool Lift(ref bool isSmoke, bool condition)
    {
        if (isSmoke || !condition) return false;
        isSmoke = true;
        return true;
    }

    /// <summary>Plays a popup and sets its watched flag as it starts.</summary>
    protected void Watch(int popId, ref bool watched)
    {
        LoadPop(popId);
        watched = true;
    }

    /// <summary>The first time popup <paramref name="first"/> (setting <paramref name="watchedFirst"/>), every later time <paramref name="later"/>.</summary>
    protected void Alternate(ref bool watchedFirst, int first, int later)
    {
        if (watchedFirst) LoadPop(later);
        else Watch(first, ref watchedFirst);
    }

    /// <summary>As <see cref="Alternate(ref bool,int,int)"/>, and the later popup sets <paramref name="watchedLater"/>.</summary>
    protected void Alternate(ref bool watchedFirst, int first, int later, ref bool watchedLater)
    {
        if (watchedFirst) Watch(later, ref watchedLater);
        else Watch(first, ref watchedFirst);
    }
}
