namespace Solarine.Game;

/// <summary>
/// Stage 2, 早苗's flat: the rabbit, the ticket stub in the wallet, the pliers in the bag, the flyer behind the
/// amp and 湊's phone in his jacket. Room 2's smoke lifts once the stub is got and the rabbit's first popup seen;
/// room 3's once the flyer is got. The phone gadget plays the last two popups; the last one ends the stage.
/// </summary>
public sealed class Stage02Scene : StageScene
{
    public bool isSmoke01;
    public bool isSmoke02;
    public bool isGetItem05;
    public bool isGetItem08;
    public bool isWatch03;

    public override int Stage => 2;
    public override int RoomCount => 4;
    protected override int OpeningPop => Util.POP_ST02_06;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage02_01.SelectSt02_01, SelectSt02_01),
        (Stage02_02.SelectSt02_02, SelectSt02_02),
        (Stage02_03.SelectSt02_03, SelectSt02_03),
        (Stage02_04.SelectSt02_04, SelectSt02_04),
    ];

    /// <summary>The stub's and the flyer's popups wait for their got-item panels to be confirmed.</summary>
    public override void GetItem(string item_name)
    {
        switch (item_name)
        {
            case Stage02Data.TicketStub: LoadPop(Util.POP_ST02_01); break;
            case Stage02Data.Flyer: LoadPop(Util.POP_ST02_02); break;
        }
    }

    public void SelectSt02_01(int id)
    {
        if (ZoomModes(id)) return;
        if (id == 1) Alternate(ref isWatch03, Util.POP_ST02_03, Util.POP_ST02_07);
    }

    public void SelectSt02_02(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: GetItemPopup(Stage02Data.Pliers); break;
            case 2: UseSelected(Stage02Data.Pliers, () => CurrentRoom<Stage02_02>()?.OpenDoor()); break;
            case 3:
                GetItemPopup(Stage02Data.Flyer);
                isGetItem08 = true;
                break;
            case 4: LoadPop(Util.POP_NOT_YET); break;
            case 5:
                if (Lift(ref isSmoke01, isGetItem05 && isWatch03)) CurrentRoom<Stage02_02>()?.RemoveSmork();
                break;
        }
    }

    public void SelectSt02_03(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: GetItemPopup(Stage02Data.Phone); break;
            case 2: LoadPop(Util.POP_NOT_YET); break;
            case 3:
                if (Lift(ref isSmoke02, isGetItem08)) CurrentRoom<Stage02_03>()?.RemoveSmork();
                break;
        }
    }

    public void SelectSt02_04(int id)
    {
        if (ZoomModes(id)) return;
        if (id != 1) return;
        GetItemPopup(Stage02Data.TicketStub);
        isGetItem05 = true;
    }
}
