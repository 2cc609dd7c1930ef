using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>
/// The kids' phone (item_20) with three slots for the animal blocks item_11 … item_13 (blocks 0, 1, 2). A tap
/// on an empty slot asks the controller to put the selected block in (it is used up); a tap on a filled slot
/// gives its block back, only while the item strip has room. With the right block in every slot the phone
/// unlocks in three timed steps and asks for the last popup. Created on first use and kept for the visit, so
/// the placed blocks stay where they were put.
/// </summary>
public class Phone02View : Behaviour
{
    public const string Tag = "Phone02View";
    public const double StepSeconds = 1.0;

    // What the hook reports.
    public const int OPENED = 1000;
    public const int CLOSED = 999;
    public const int PLACE_FIRST = 2;
    public const int TAKE_BACK_FIRST = 5;
    public const int SOLVED = 20;

    public const int SlotCount = 3;

    public static Action<int>? Phone02_Select;

    /// <summary>The phone's panel.</summary>
    public GameObject zoomView = null!;

    /// <summary>The three backgrounds: locked, opening, open.</summary>
    public GameObject zoomView_bg01 = null!;
    public GameObject zoomView_bg02 = null!;
    public GameObject zoomView_bg03 = null!;

    /// <summary>Slot 0, 1, 2: the pictures of block 0, 1, 2 placed in it.</summary>
    public GameObject[] input01 = new GameObject[SlotCount];
    public GameObject[] input02 = new GameObject[SlotCount];
    public GameObject[] input03 = new GameObject[SlotCount];

    /// <summary>Solved: no more input, and opening it does nothing.</summary>
    public bool isclear;

    private GameObject[] Slot(int id) => id switch
    {
        0 => input01,
        1 => input02,
        _ => input03,
    };

    /// <summary>The block shown in slot <paramref name="id"/>, or -1 for an empty slot.</summary>
    public int BlockIn(int id) => Array.FindIndex(Slot(id), go => go.ActiveSelf);

    /// <summary>Called by the controller when the part opens.</summary>
    public virtual void Show()
    {
        if (isclear) return;
        SoundControl.Instance.playSE(SEConst.tap, false);
        Phone02_Select?.Invoke(OPENED);
        zoomView.SetActive(true);
    }

    /// <summary>The back button.</summary>
    public void Hide()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        Phone02_Select?.Invoke(CLOSED);
        zoomView.SetActive(false);
    }

    /// <summary>A tap on slot <paramref name="id"/>: put the selected block in, or take the placed one back.</summary>
    public void TapLock(int id)
    {
        if (isclear || id is < 0 or >= SlotCount) return;
        var block = BlockIn(id);
        if (block < 0)
        {
            Phone02_Select?.Invoke(PLACE_FIRST + id);
            return;
        }
        if (!(GameManager.Instance?.IsItemGetOK() ?? false)) return;
        Phone02_Select?.Invoke(TAKE_BACK_FIRST + SlotCount * id + block);
        Empty(id);
    }

    /// <summary>Places block <paramref name="item"/> (0, 1, 2) in slot <paramref name="id"/>; called by the controller.</summary>
    public virtual void SetLock(int id, int item)
    {
        if (isclear || id is < 0 or >= SlotCount || item is < 0 or >= SlotCount) return;
        SoundControl.Instance.playSE(SEConst.push, false);
        Empty(id);
        Slot(id)[item].SetActive(true);
        for (var s = 0; s < SlotCount; s++)
            if (BlockIn(s) != Stage04Data.PhoneSolution[s]) return;
        SoundControl.Instance.playSE(SEConst.ok, false);
        isclear = true;
        // Delayed calls on the main loop rather than routines of this part: closing the phone mid-way must
        // not stop the stage from finishing.
        DelayUtils.CallWaitForSeconds((float)StepSeconds, Clear01);
    }

    public void Clear01()
    {
        SoundControl.Instance.playSE(SEConst.door_unlock, false);
        zoomView_bg01.SetActive(false);
        zoomView_bg02.SetActive(true);
        DelayUtils.CallWaitForSeconds((float)StepSeconds, Clear02);
    }

    public void Clear02()
    {
        SoundControl.Instance.playSE(SEConst.smork, false);
        zoomView_bg02.SetActive(false);
        zoomView_bg03.SetActive(true);
        DelayUtils.CallWaitForSeconds((float)StepSeconds, Clear03);
    }

    public void Clear03() => Phone02_Select?.Invoke(SOLVED);

    private void Empty(int id)
    {
        foreach (var go in Slot(id)) go.SetActive(false);
    }
}
