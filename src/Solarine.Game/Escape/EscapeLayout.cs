namespace Solarine.Game.Escape;

/// <summary>
/// Where things sit on the escape screen (reference canvas 750 × 1334). A room template is built under the
/// room view and fills <see cref="RoomWidth"/> × <see cref="RoomHeight"/> from its own top-left corner.
/// </summary>
public static class EscapeLayout
{
    public const float HeaderHeight = 110;
    public const float RoomY = HeaderHeight;
    public const float RoomWidth = 750;
    public const float RoomHeight = 950;
    public const float TrayY = RoomY + RoomHeight;
    public const float TrayHeight = 1334 - TrayY;

    public const int SlotCount = 12;
    public const int SlotColumns = 6;
    public const float SlotSize = 92;
    public const float SlotGap = 6;
    public const float SlotX = 16;
    public const float SlotY = TrayY + 30;
    public const float SlotRowStep = 100;

    public const float ArrowWidth = 96;
    public const float ArrowHeight = 160;

    /// <summary>The popup's text box, over the lower part of the room.</summary>
    public const float PopupBoxY = 780;
}
