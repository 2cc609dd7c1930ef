namespace Solarine.Game;

/// <summary>
/// Stage 5, カナメ's own memory: the café on the rainy night five years ago. The memory key's three parts show
/// themselves one per room once the right things have been looked at; the mended key opens the study, whose
/// smoke lifts after five looks, and the receipt found there ends the stage.
/// </summary>
public sealed class Stage05Scene : StageScene
{
    public bool iswatch01;
    public bool iswatch08;
    public bool iswatch09;
    public bool iswatch10;
    public bool isgetItem14;
    public bool isgetItem15;
    public bool isgetItem16;

    /// <summary>Not consulted.</summary>
    public bool isgetItem17;

    public const int ROOM1 = 0, ROOM2 = 1, ROOM3 = 2;

    public override int Stage => 5;
    protected override int OpeningPop => Util.POP_ST05_06;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage05_01.SelectSt05_01, SelectSt05_01),
        (Stage05_02.SelectSt05_02, SelectSt05_02),
        (Stage05_03.SelectSt05_03, SelectSt05_03),
    ];

    /// <summary>On every room change: a part whose popup has been seen fades in when its room is entered.</summary>
    public override void Show(int pid)
    {
        switch (pid)
        {
            case ROOM1 when iswatch08 && !isgetItem14: CurrentRoom<Stage05_01>()?.Item_Show(); break;
            case ROOM2 when iswatch09 && !isgetItem15: CurrentRoom<Stage05_02>()?.Item_Show(); break;
            case ROOM3 when iswatch10 && !isgetItem16: CurrentRoom<Stage05_03>()?.Item_Show(); break;
        }
    }

    /// <summary>A confirmed key part goes straight into the key view.</summary>
    public override void GetItem(string item_name)
    {
        if (item_name is Stage05Data.PartA or Stage05Data.PartB or Stage05Data.PartC) manager?.GetKeyParts(item_name);
    }

    public void SelectSt05_01(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1:
                GetItemPopup(Stage05Data.PartA);
                isgetItem14 = true;
                break;
            case 2:
                // The cups: the first look only unsettles her; the next brings part A.
                if (iswatch01)
                {
                    iswatch08 = true;
                    LoadPop(Util.POP_ST05_08);
                    if (!isgetItem14) CurrentRoom<Stage05_01>()?.Item_Show();
                }
                else
                {
                    LoadPop(Util.POP_ST05_01);
                    iswatch01 = true;
                }
                break;
            case 3:
                // The empty umbrella stand: part B waits in room 2 for the next entry.
                iswatch09 = true;
                LoadPop(Util.POP_ST05_09);
                break;
        }
    }

    public void SelectSt05_02(int id)
    {
        if (ZoomModes(id)) return;
        if (id != 1) return;
        GetItemPopup(Stage05Data.PartB);
        isgetItem15 = true;
    }

    public void SelectSt05_03(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1:
                GetItemPopup(Stage05Data.PartC);
                isgetItem16 = true;
                break;
            case 2:
                if (iswatch10)
                {
                    UseSelected(Stage05Data.MemoryKey, () => CurrentRoom<Stage05_03>()?.DoorOpen());
                    break;
                }
                iswatch10 = true;
                LoadPop(Util.POP_ST05_10);
                if (!isgetItem16) CurrentRoom<Stage05_03>()?.Item_Show();
                break;
            case 3: GetItemPopup(Stage05Data.DrawerKey); break;
            case 4: UseSelected(Stage05Data.DrawerKey, () => CurrentRoom<Stage05_03>()?.Hikidashi_Open()); break;
            case 5:
                // The receipt: the bar stays hidden until popup 35 has ended the stage.
                manager?.HideAllParts();
                LoadPop(Util.POP_ST05_07);
                break;
            case 6: LoadPop(Util.POP_ST05_02); break;
            case 7: LoadPop(Util.POP_ST05_04); break;
            case 8: LoadPop(Util.POP_ST05_03); break;
            case 9: LoadPop(Util.POP_ST05_05); break;
            case 10: LoadPop(Util.POP_NOT_YET); break;
        }
    }
}
