namespace Solarine.Game.Escape;

/// <summary>
/// What the escape room controller tells a stage class (Stage01Scene … Stage10Scene, a component on the stage
/// object). Every call is optional: a stage that has nothing to do for one leaves it out.
/// </summary>
public interface IStageScene
{
    /// <summary>A room change: <paramref name="pid"/> is the position now shown, from 0. Called for stages 1 to 5.</summary>
    void Show(int pid) { }

    /// <summary>The player confirmed a found item that opens no gadget.</summary>
    void GetItem(string itemId) { }

    /// <summary>Stage 3's opening popup is over.</summary>
    void EndStart() { }
}
