// Written by tools/escape-art/st05/layout.py from the numbers the pictures are drawn around; do not edit by hand.
namespace Solarine.Game;

/// <summary>Where stage 5's pictures and tap areas lie: rooms in the 750 × 950 room view, close-ups in the 670 × 670 zoom frame.</summary>
internal static class Stage05Layout
{
    internal static class Room1
    {
        public static readonly Box Window = new(40, 112, 290, 390);
        public static readonly Box Cups = new(270, 500, 230, 120);
        public static readonly Box Stand = new(540, 600, 92, 190);
        public static readonly Box Part = new(118, 496, 124, 124);
    }

    internal static class Room2
    {
        public static readonly Box Rack = new(560, 130, 170, 600);
        public static readonly Box Part = new(168, 498, 124, 124);
    }

    internal static class Room3
    {
        public static readonly Box Door = new(250, 150, 250, 590);
    }

    internal static class Study
    {
        public static readonly Box DoorTap = new(150, 20, 370, 630);
        public static readonly Box PartC = new(12, 282, 116, 116);
        public static readonly Box LeafL = new(140, 60, 195, 560);
        public static readonly Box LeafR = new(335, 60, 195, 560);
        public static readonly Box Shelf = new(18, 100, 176, 500);
        public static readonly Box Photo = new(262, 92, 150, 118);
        public static readonly Box Clock = new(440, 58, 112, 112);
        public static readonly Box Drawer = new(285, 388, 122, 56);
        public static readonly Box DrawerOpen = new(268, 380, 156, 104);
        public static readonly Box Mill = new(516, 132, 132, 136);
        public static readonly Box CabinetDoor = new(514, 392, 134, 176);
        public static readonly Box Box = new(530, 448, 104, 76);
        public static readonly Box Smoke = new(454, 316, 216, 320);
        public static readonly Box FrameOnWall = new(135, 150, 400, 300);
        public static readonly Box Frame = new(40, 60, 590, 520);
        public static readonly Box Pin = new(300, 14, 70, 96);
        public static readonly Box Key = new(96, 424, 140, 96);
        public static readonly Box TapKey = new(96, 424, 84, 96);
        public static readonly Box TapTag = new(180, 424, 56, 96);
        public static readonly Box Album = new(250, 240, 176, 250);
        public static readonly Box Cover = new(130, 70, 410, 530);
        public static readonly Box PagePhoto = new(372, 116, 214, 166);
        public static readonly Box Pocket = new(86, 420, 232, 170);
        public static readonly Box Crank = new(120, 40, 430, 600);
        public static readonly Box MillDrawer = new(146, 416, 200, 96);
        public static readonly Box Dial = new(20, 170, 630, 308);
    }

    internal readonly record struct Box(float X, float Y, float W, float H);
}
