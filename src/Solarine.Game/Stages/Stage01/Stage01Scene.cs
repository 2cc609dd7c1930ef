namespace Solarine.Game;

/// <summary>
/// Stage 1, 蒼's memory of his grandmother's house: four rooms on a ring. Five talks and looks bring back the
/// summer (the grandmother twice, the oranges in two rooms, the barley tea); the paper under the cat, heated
/// over the mosquito coil, and the second talk clear the telephone; his own family's number, dialled from her
/// telephone, gives the memory key, and the front door lets him out.
/// </summary>
public sealed class Stage01Scene : StageScene
{
    public const string WhitePaper = "item_01";
    public const string HeatedPaper = "item_02";
    public const string DrawerHandle = "item_03";
    public const string MemoryKey = "item_04";
    public const string PhoneBook = "item_19";

    /// <summary>The number dialled on her telephone: his family's house, written large in her phone book.</summary>
    public const string PhoneNumber = Stage01Layout.PhoneBookNumber;

    /// <summary>The same number as the pad compares it, digit by digit.</summary>
    public static readonly int[] PhoneDigits = PhoneNumber.Where(char.IsDigit).Select(c => c - '0').ToArray();

    public bool iswatched_Pop01;
    public bool iswatched_Pop02;
    public bool iswatched_Pop03;
    public bool iswatched_Pop04;
    public bool iswatched_Pop05;
    public bool isAburi;

    public override int Stage => 1;

    public override int RoomCount => 4;

    protected override int OpeningPop => Util.POP_ST01_07;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage01_01.SelectSt01_01, SelectSt01_01),
        (Stage01_02.SelectSt01_02, SelectSt01_02),
        (Stage01_03.SelectSt01_03, SelectSt01_03),
        (Stage01_04.SelectSt01_04, SelectSt01_04),
    ];

    private bool AllFiveWatched => iswatched_Pop01 && iswatched_Pop02 && iswatched_Pop03 && iswatched_Pop04 && iswatched_Pop05;

    /// <summary>Room 1, the veranda: the coil, the barley tea, the oranges.</summary>
    public void SelectSt01_01(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1:
                if (!IsSelected(WhitePaper)) return;
                Items?.DeleteItem(WhitePaper);
                GetItemPopup(HeatedPaper);
                isAburi = true;
                break;
            case 2: Watch(Util.POP_ST01_05, ref iswatched_Pop05); break;
            case 3:
                Watch(Util.POP_ST01_03, ref iswatched_Pop03);
                CurrentRoom<Stage01_01>()?.RemoveSmork();
                break;
            case 4: SmokeTapped(); break;
        }
    }

    /// <summary>Room 2, the entrance: the cushion and the handle, the lock, the door out.</summary>
    public void SelectSt01_02(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: GetItemPopup(DrawerHandle); break;
            case 2: LoadPop(Util.POP_ST01_06); break;
            case 3: UseSelected(MemoryKey, () => CurrentRoom<Stage01_02>()?.UnlockDoor()); break;
            case 4: manager?.HideAllParts(); break;
            case 5:
                if (AllFiveWatched) CurrentRoom<Stage01_02>()?.RemoveSmork();
                break;
            case 6: LoadPop(Util.POP_NOT_YET); break;
        }
    }

    /// <summary>Room 3, the telephone stand: the drawer, the phone book, the number, the key.</summary>
    public void SelectSt01_03(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: UseSelected(DrawerHandle, () => CurrentRoom<Stage01_03>()?.SetDoorNobu()); break;
            case 2:
                GetItemPopup(PhoneBook);
                CurrentRoom<Stage01_03>()?.GetBook();
                break;
            case 3: GetItemPopup(MemoryKey); break;
            case 4:
                if (isAburi && iswatched_Pop02) CurrentRoom<Stage01_03>()?.RemoveSmork();
                break;
            case 5: SmokeTapped(); break;
            case 7: LoadPop(Util.POP_ST01_08); break;
        }
    }

    /// <summary>Room 4, the sitting room: the grandmother, the oranges, the paper under the cat.</summary>
    public void SelectSt01_04(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: GetItemPopup(WhitePaper); break;
            case 2:
                // The first talk, then the second for every later tap (which marks both talks seen).
                if (iswatched_Pop01)
                {
                    LoadPop(Util.POP_ST01_02);
                    iswatched_Pop01 = true;
                    iswatched_Pop02 = true;
                }
                else Watch(Util.POP_ST01_01, ref iswatched_Pop01);
                break;
            case 3: Watch(Util.POP_ST01_04, ref iswatched_Pop04); break;
        }
    }

    /// <summary>An early tap on the smoke of room 1 or 3: the smoke tutorial the first time ever, then the not-yet popup.</summary>
    private void SmokeTapped()
    {
        if (Engine.Prefs.GetInt(Util.TUTO_04, 0) != 0) LoadPop(Util.POP_NOT_YET);
        else manager?.ShowTuto04();
    }
}
