using Solarine.Game.Escape;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// What stages 6 to 10 share: three rooms, no opening popup, no smoke, no way to finish, and the same declared
/// flags. A got key part would open the key view, though the controller passes got items to none of these stages.
/// </summary>
public abstract class TemplateStageScene : StageScene
{
    public bool iswatch01;
    public bool iswatch08;
    public bool iswatch09;
    public bool iswatch10;
    public bool isgetItem14;
    public bool isgetItem15;
    public bool isgetItem16;
    public bool isgetItem17;

    public override void GetItem(string item_name)
    {
        if (item_name is "item_14" or "item_15" or "item_16") manager?.GetKeyParts(item_name);
    }

    /// <summary>Takes the current room object and does nothing with it: these rooms have no entered action.</summary>
    public override void Show(int pid) => _ = manager?.GetStageObj();
}

/// <summary>
/// The one room form of stages 7 to 10: a zoom panel and one pickup picture (`item`) whose tap raises 1 and then
/// hides the picture. There is no once-flag: hiding the picture takes its tap area away.
/// </summary>
public abstract class TemplateRoom : StageRoom
{
    public GameObject zoomView = null!;
    public GameObject item = null!;

    /// <summary>Not consulted.</summary>
    public bool isItemShow;

    private ZoomPanel _zoom = null!;
    private Pickup _pickup = null!;

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _pickup = new Pickup(this, 1, item);
    }

    public void Tap01() => _pickup.Tap();

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

/// <summary>
/// The stage class form of stages 7 to 10: room 1 gives key part A, room 2 key part B, room 3's handler is empty
/// (its pickup hides its picture and gives nothing, its zoom panel leaves the bar as it is).
/// </summary>
public abstract class KeyPartsStageScene : TemplateStageScene
{
    protected void Room1(int id)
    {
        if (ZoomModes(id)) return;
        if (id != 1) return;
        GetItemPopup("item_14");
        isgetItem14 = true;
    }

    protected void Room2(int id)
    {
        if (ZoomModes(id)) return;
        if (id != 1) return;
        GetItemPopup("item_15");
        isgetItem15 = true;
    }

    protected static void Room3(int id) { }
}
