namespace Solarine.Game;

public static partial class Util
{
    // Interface parts of the escape scene, by part id (the controller's UIParts_Base and UIParts_names index).
    public const int UI_MENU = 0;
    public const int UI_OPTION = 1;
    public const int UI_SHARE = 2;
    public const int UI_HINT = 3;
    public const int UI_ITEM = 4;
    public const int UI_CLEAR = 5;
    public const int UI_PHONE = 6;
    public const int UI_DENWACHOU = 7;
    public const int UI_PHONE02 = 8;
    public const int UI_Key = 9;
}
