// Written by tools/escape-art/st01/layout.py from the numbers the pictures are drawn around; do not edit by hand.
namespace Solarine.Game;

/// <summary>Where stage 1's pictures and tap areas lie: rooms in the 750 × 1000 room view, close-ups in the zoom frame.</summary>
internal static class Stage01Layout
{
    internal static class Room1
    {
        public static readonly Box Katori = new(70, 520, 300, 380);
        public static readonly Box KatoriBody = new(105, 700, 215, 160);
        public static readonly Box Smork = new(30, 500, 390, 440);
        public static readonly Box TapMugicha = new(395, 610, 110, 185);
        public static readonly Box TapMikan = new(515, 670, 190, 130);
        public static readonly Box Hurin = new(500, 70, 130, 240);
        public static readonly Box TapKatori = new(98, 134, 500, 411);
    }

    internal static class Room2
    {
        public static readonly Box TapZabuton = new(440, 842, 255, 106);
        public static readonly Box TapdoorNobu = new(480, 868, 140, 76);
        public static readonly Box TapLock = new(330, 380, 90, 130);
        public static readonly Box Smork = new(250, 300, 250, 290);
        public static readonly Box Left = new(372, 118, 112, 640);
        public static readonly Box Right = new(470, 118, 116, 640);
        public static readonly Box TapZoom = new(372, 118, 214, 640);
        public static readonly Box TapGoal = new(134, 183, 402, 473);
    }

    internal static class Room3
    {
        public static readonly Box TapZoom = new(190, 380, 380, 510);
        public static readonly Box Smork1 = new(190, 330, 380, 300);
        public static readonly Box Smork2 = new(60, 360, 220, 230);
        public static readonly Box Smork3 = new(480, 330, 230, 240);
        public static readonly Box Smork4 = new(250, 180, 270, 170);
        public static readonly Box Smork5 = new(520, 520, 200, 150);
        public static readonly Box Tap01 = new(91, 364, 488, 265);
        public static readonly Box TapBook = new(215, 405, 240, 174);
        public static readonly Box TapTell = new(190, 0, 290, 248);
        public static readonly Box TapTell2 = new(80, 9, 509, 536);
        public static readonly Box TapKey = new(205, 348, 259, 232);
        public static readonly Box PadNumber = new(98, 13, 475, 93);
        public static readonly Box ResetInput = new(68, 589, 153, 81);
        public static readonly Box Hassin = new(449, 589, 153, 81);
        public static readonly Box Input0 = new(368, 470, 85, 85);
        public static readonly Box Input1 = new(423, 264, 85, 85);
        public static readonly Box Input2 = new(368, 208, 85, 85);
        public static readonly Box Input3 = new(293, 188, 85, 85);
        public static readonly Box Input4 = new(217, 208, 85, 85);
        public static readonly Box Input5 = new(161, 264, 85, 85);
        public static readonly Box Input6 = new(142, 339, 85, 85);
        public static readonly Box Input7 = new(161, 415, 85, 85);
        public static readonly Box Input8 = new(217, 470, 85, 85);
        public static readonly Box Input9 = new(293, 490, 85, 85);
    }

    internal static class Room4
    {
        public static readonly Box TapObachan = new(320, 380, 230, 350);
        public static readonly Box TapMikan = new(500, 670, 180, 110);
        public static readonly Box TapZoom = new(40, 800, 300, 150);
        public static readonly Box Neko = new(27, 134, 411, 259);
        public static readonly Box NekoPosi = new(268, 152, 411, 259);
        public static readonly Box TapNeko = new(45, 152, 375, 223);
        public static readonly Box TapPaper = new(54, 197, 223, 214);
    }

    internal static class Book
    {
        public static readonly Box Page = new(0, 0, 700, 1000);
    }

    /// <summary>His family's number as the phone book shows it (digits and hyphens).</summary>
    public const string PhoneBookNumber = "471-582";

    internal readonly record struct Box(float X, float Y, float W, float H);
}
