using Solarine.Game.Escape;

namespace Solarine.Game;

/// <summary>
/// Stage 4, こはる's memory of her father's flat: four rooms in a ring, a smoke in each. Rooms 2, 3 and 4 clear
/// as she recalls the television's news, the letter, and the books, photograph, card and the box's keepsakes;
/// room 1's smoke, over the kids' phone, goes last. The phone takes the three blocks; the controller plays the
/// last popup when it is solved, and its end finishes the stage.
/// </summary>
public sealed class Stage04Scene : StageScene
{
    public bool isSmoke01;
    public bool isSmoke02;
    public bool isSmoke03;
    public bool isSmoke04;
    public bool isWatch01;
    public bool isWatch02;
    public bool isWatch03;
    public bool isWatch05;
    public bool isWatch07;
    public bool isWatch08;
    public bool isWatch09;
    public bool isWatch11;

    public override int Stage => 4;
    public override int RoomCount => 4;
    protected override int OpeningPop => Util.POP_ST04_10;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage04_01.SelectSt04_01, SelectSt04_01),
        (Stage04_02.SelectSt04_02, SelectSt04_02),
        (Stage04_03.SelectSt04_03, SelectSt04_03),
        (Stage04_04.SelectSt04_04, SelectSt04_04),
    ];

    /// <summary>Room 1 has no close-up, so it does not answer 1000 and 999.</summary>
    public void SelectSt04_01(int id)
    {
        switch (id)
        {
            case 1: GetItemPopup(Stage04Data.Giraffe); break;
            case 5: LoadPop(Util.POP_NOT_YET); break;
            case 6:
                if (Lift(ref isSmoke04, isSmoke01 && isSmoke02 && isSmoke03)) CurrentRoom<Stage04_01>()?.RemoveSmork();
                break;
            case 50: GetItemPopup(Stage04Data.KidsPhone); break;
        }
    }

    public void SelectSt04_02(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 2: GetItemPopup(Stage04Data.Remote); break;
            case 3:
                // The remote is needed and used up the first time only.
                if (isWatch07)
                {
                    CurrentRoom<Stage04_02>()?.onTV();
                }
                else if (IsSelected(Stage04Data.Remote))
                {
                    Items?.DeleteItem(Stage04Data.Remote);
                    CurrentRoom<Stage04_02>()?.onTV();
                }
                break;
            case 4:
                Watch(Util.POP_ST04_07, ref isWatch07);
                LiftRoom2();
                break;
            case 5: LoadPop(Util.POP_NOT_YET); break;
            case 6: LiftRoom2(); break;
        }
    }

    private void LiftRoom2()
    {
        if (Lift(ref isSmoke03, isWatch07)) CurrentRoom<Stage04_02>()?.RemoveSmork();
    }

    public void SelectSt04_03(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: GetItemPopup(Stage04Data.Elephant); break;
            case 2:
                Watch(Util.POP_ST04_03, ref isWatch03);
                LiftRoom3();
                break;
            case 3: Watch(Util.POP_ST04_05, ref isWatch05); break;
            case 4: Watch(Util.POP_ST04_09, ref isWatch09); break;
            case 5: LoadPop(Util.POP_NOT_YET); break;
            case 6: LiftRoom3(); break;
        }
    }

    private void LiftRoom3()
    {
        if (Lift(ref isSmoke02, isWatch03)) CurrentRoom<Stage04_03>()?.RemoveSmork();
    }

    public void SelectSt04_04(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: GetItemPopup(Stage04Data.Lion); return;
            case 2: Watch(Util.POP_ST04_01, ref isWatch01); break;
            case 3: Watch(Util.POP_ST04_02, ref isWatch02); break;
            case 4: Watch(Util.POP_ST04_08, ref isWatch08); break;
            case 5: LoadPop(Util.POP_NOT_YET); return;
            case 6: break;
            case 7: Watch(Util.POP_ST04_11, ref isWatch11); break;
            default: return;
        }
        // Room 4's smoke needs all of its own popups and the two of the box in room 3.
        if (Lift(ref isSmoke01, isWatch01 && isWatch02 && isWatch05 && isWatch08 && isWatch09 && isWatch11))
            CurrentRoom<Stage04_04>()?.RemoveSmork();
    }
}
