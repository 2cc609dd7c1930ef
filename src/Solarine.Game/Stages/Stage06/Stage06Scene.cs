namespace Solarine.Game;

/// <summary>
/// Stage 6, the worked example of the stage frame: two toggling props, four pickups, a blackboard wiped clean
/// with the eraser in two steps, and a four-digit lock on a shelf.
/// </summary>
public sealed class Stage06Scene : TemplateStageScene
{
    public const string Eraser = "item_21";

    public override int Stage => 6;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage06_01.SelectSt06_01, SelectSt06_01),
        (Stage06_02.SelectSt06_02, SelectSt06_02),
        (Stage06_03.SelectSt06_03, SelectSt06_03),
    ];

    public void SelectSt06_01(int id)
    {
        if (ZoomModes(id)) return;
        if (id == 1) GetItemPopup("item_22");
    }

    public void SelectSt06_02(int id)
    {
        if (ZoomModes(id)) return;
        if (id == 1) GetItemPopup("item_23");
    }

    public void SelectSt06_03(int id)
    {
        if (ZoomModes(id)) return;
        switch (id)
        {
            case 1: GetItemPopup(Eraser); break;
            // The eraser wipes and stays in the strip.
            case 2: if (IsSelected(Eraser)) CurrentRoom<Stage06_03>()?.Countkoku(); break;
            case 3: GetItemPopup("item_24"); break;
        }
    }
}
