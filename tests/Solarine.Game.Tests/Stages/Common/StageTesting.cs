using Solarine.Game.Escape;
using Solarine.Game.Tests.Story;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Common;

/// <summary>Stands in for the inventory bar: only its count matters to a pickup.</summary>
internal sealed class FakeItemBox : Behaviour, IItemHolder
{
    public int HeldItemCount { get; set; }
}

/// <summary>A room for trying the shared pieces on: it raises on its own hook, and entering it raises 50.</summary>
internal sealed class FakeRoom : StageRoom
{
    public const int ENTERED = 50;
    public static readonly RoomHook SelectSt01_01 = new();
    protected override RoomHook Hook => SelectSt01_01;

    public GameObject zoomView = null!;
    public GameObject smork = null!;
    public List<(GameObject target, string path)> pictures = new();

    /// <summary>The smoke over the zoom panel's spot, in the common form.</summary>
    public SmokeOverlay Smoke = null!;

    protected override IEnumerable<(GameObject target, string path)> Pictures => pictures;

    protected override void Awake()
    {
        base.Awake();
        Smoke = new SmokeOverlay(this, 4, smork) { Covered = () => zoomView.SetActive(true) };
    }

    public override void Show() => Raise(ENTERED);
}

/// <summary>The second room of the fake stage; it has nothing of its own.</summary>
internal sealed class FakeRoom2 : StageRoom
{
    public static readonly RoomHook SelectSt01_02 = new();
    protected override RoomHook Hook => SelectSt01_02;
}

/// <summary>A two-room stage whose room 1 smoke lifts on entry once <see cref="Recalled"/> holds.</summary>
internal sealed class FakeStage : StageScene
{
    public static readonly List<string> Heard = new();
    public static bool Recalled;
    public bool isSmoke01;

    public override int Stage => 1;
    public override int RoomCount => 2;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (FakeRoom.SelectSt01_01, SelectSt01_01),
        (FakeRoom2.SelectSt01_02, SelectSt01_02),
    ];

    public void SelectSt01_01(int id)
    {
        Heard.Add("1:" + id);
        if (ZoomModes(id)) return;
        if (id == FakeRoom.ENTERED && Lift(ref isSmoke01, Recalled))
            CurrentRoom<FakeRoom>()?.Smoke.RemoveSmork();
    }

    public bool watchedA, watchedB, used;

    /// <summary>Room 2: action 7 plays popup 0 the first time and popup 1 (with its own flag) after; action 8 uses up item_03.</summary>
    public void SelectSt01_02(int id)
    {
        if (id == 7) Alternate(ref watchedA, 0, 1, ref watchedB);
        if (id == 8) UseSelected("item_03", () => used = true);
        Heard.Add("2:" + id);
        ZoomModes(id);
    }
}

/// <summary>
/// The real game booted on the simulated clock with sounds, a room area and a stand-in inventory, for trying the
/// stage pieces on small rooms of our own.
/// </summary>
internal sealed class StageHarness : IDisposable
{
    public StageHarness()
    {
        Game = StoryTesting.Player();
        Game.Boot();
        // Past the splash and loading scenes, whose loads would take our objects with them.
        Game.RunUntil(() => Game.SceneName == Util.SCENE_TITLE, 10, "the title");
        Game.Step();
        _traceStart = Game.Trace.Count;
        Canvas = Ui.Canvas(Game.Engine, "game", sortOrder: 50);
        StageBase = Ui.Node(Canvas, "StageBase", 0, 100, 750, 1000);
        var box = Ui.Node(Canvas, "ItemBox", 0, 1100, 750, 100);
        box.Tag = ItemManager.Tag;
        Items = box.AddComponent<FakeItemBox>();
    }

    public GameDriver Game { get; }
    public GameObject Canvas { get; }
    public GameObject StageBase { get; }
    public FakeItemBox Items { get; }

    public Platform.Engine Engine => Game.Engine;

    /// <summary>A fake room under the room area with a hidden zoom panel and a smoke image.</summary>
    public FakeRoom Room()
    {
        return Engine.Build(() =>
        {
            var (root, view) = RoomLayout.Root(StageBase, 1, 1);
            var room = new FakeRoom
            {
                zoomView = RoomLayout.Layer(view, "zoomView", null, active: false),
                smork = RoomLayout.Layer(view, "smork", null),
            };
            RoomLayout.TapAll(room.smork, "TapSmork", () => room.Smoke.TapSmork());
            root.AddComponent(room);
            return room;
        });
    }

    private readonly int _traceStart;

    /// <summary>The sound effects started since the harness was set up, in order.</summary>
    public List<string> Sounds => Game.Trace.Skip(_traceStart).Select(l => l.Split(' ', 3))
        .Where(p => p.Length == 3 && p[1] == "se").Select(p => p[2]).ToList();

    private readonly List<(RoomHook hook, Action<int> handler)> _listening = new();

    /// <summary>Records what a room hook raises, until the harness is disposed (the hooks are class-wide).</summary>
    public List<int> Listen(RoomHook hook)
    {
        var raised = new List<int>();
        Action<int> handler = raised.Add;
        hook.Add(handler);
        _listening.Add((hook, handler));
        return raised;
    }

    public void Dispose()
    {
        foreach (var (hook, handler) in _listening) hook.Remove(handler);
        Game.Dispose();
        FakeStage.Heard.Clear();
        FakeStage.Recalled = false;
    }
}
