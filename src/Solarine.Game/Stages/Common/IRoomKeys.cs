namespace Solarine.Game;

/// <summary>
/// What the escape controller asks of the room being shown when a key is pressed. Every room answers it
/// (through <see cref="StageRoom"/>); the controller takes it from the current room object.
/// </summary>
public interface IRoomKeys
{
    /// <summary>
    /// Escape: does what the open zoom panel's front-most back button would do. True when a zoom panel is open
    /// (the key is spent even if the panel cannot be left right now); false when none is, so the key may go elsewhere.
    /// </summary>
    bool BackKey();

    /// <summary>A number key: types the digit on an open digit pad. False when no pad is open.</summary>
    bool DigitKey(int digit);
}
