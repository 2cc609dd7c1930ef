namespace Solarine.Game;

/// <summary>
/// Stage 3, 源蔵's memory of the day his brother left by train: three rooms in a line and no items. The
/// memories of rooms 1 and 3 lift the first smoke over the train window in room 2; the crutch lifts the
/// second. The window's panel holds the lips, the crutch, the dial, the flash and the last scene; the last
/// popup ends the stage. The music is started by the escape controller.
/// </summary>
public sealed class Stage03Scene : StageScene
{
    public bool iswatched_Pop02;
    public bool iswatched_Pop03;
    public bool iswatched_Pop04;
    public bool iswatched_Pop07;
    public bool isSmoke01;
    public bool isSmoke02;

    public override int Stage => 3;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage03_01.SelectSt03_01, SelectSt03_01),
        (Stage03_02.SelectSt03_02, SelectSt03_02),
        (Stage03_03.SelectSt03_03, SelectSt03_03),
    ];

    /// <summary>Popup 15 has ended: the last scene of the departure.</summary>
    public override void EndStart() => CurrentRoom<Stage03_02>()?.End01();

    public void SelectSt03_01(int id)
    {
        if (ZoomModes(id)) return;
        if (id == 1) Alternate(ref iswatched_Pop02, Util.POP_ST03_02, Util.POP_ST03_07, ref iswatched_Pop07);
    }

    public void SelectSt03_02(int id)
    {
        if (ZoomModes(id)) return;
        var room = CurrentRoom<Stage03_02>();
        switch (id)
        {
            case 2:
                Watch(Util.POP_ST03_03, ref iswatched_Pop03);
                if (Lift(ref isSmoke02, true)) room?.RemoveSmork2();
                break;
            case 3: LoadPop(Util.POP_ST03_01); break;
            case 4: LoadPop(Util.POP_ST03_05); break;
            case 5: LoadPop(Util.POP_ST03_06); break;
            case 7:
                if (Lift(ref isSmoke01, iswatched_Pop02 && iswatched_Pop04 && iswatched_Pop07)) room?.RemoveSmork();
                if (Lift(ref isSmoke02, iswatched_Pop03)) room?.RemoveSmork2();
                break;
            case 8: LoadPop(Util.POP_NOT_YET); break;
        }
    }

    public void SelectSt03_03(int id)
    {
        if (ZoomModes(id)) return;
        if (id != 1) return;
        if (iswatched_Pop04) CurrentRoom<Stage03_03>()?.ShowzoomView();
        else Watch(Util.POP_ST03_04, ref iswatched_Pop04);
    }
}
