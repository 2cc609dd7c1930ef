/*
 * Plays stages 7 to 10 by one shared script and checks room templates without playing them. The
 * first test boots the game at the given stage, walks its three rooms and reads pickups and room
 * changes from the trace. The second instantiates one template at a time on a bare engine object
 * and compares tap areas and pictures with what they belong to. Its cases come from RoomTemplates,
 * so a new stage has to be added there to be covered.
 */
using Solarine.Game.Escape;
using Solarine.Game.Tests.Story;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage07;

/// <summary>Stages 7 to 10 played through their three rooms, and the room templates of stages 6 to 10.</summary>
public sealed class TemplateStagesTests
{
    private static GameDriver Open(int stage)
    {
        var game = StoryTesting.Player();
        GameOptions.Of(game.Engine).StartStage = stage;
        game.Boot();
        game.RunUntil(() => game.SceneName == Util.SCENE_ESCAPE, 10, "the escape scene");
        game.Run(4.5);
        return game;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Rooms_1_and_2_give_the_key_parts_and_room_3_gives_nothing_and_leaves_the_bar_alone(int stage)
    {
        using var game = Open(stage);
        var start = game.Trace.Count;
        // The rooms differ in small ways that the script pins. The first pickup is followed by
        // Hide, the second is not. In room 1 the arrow goes away with the close-up open, in room 3
        // it stays. Room 3's Tap01 vanishes when tapped, but no pickup panel follows.
        var result = game.Script(
            "tap ShowzoomView", "expect-not TapRight", "tap Tap01", "wait 0.3", "tap onTapItemGetOk", "wait 0.3", "tap Hide",
            "tap HidezoomView", "expect TapRight", "tap TapRight", "wait 0.3",
            "tap ShowzoomView", "tap Tap01", "wait 0.3", "tap onTapItemGetOk", "wait 0.3", "tap HidezoomView", "tap TapRight", "wait 0.3",
            "tap ShowzoomView", "expect TapRight", "tap Tap01", "wait 0.3", "expect-not onTapItemGetOk", "expect-not Tap01",
            "tap HidezoomView", "expect TapRight", "tap TapRight", "wait 0.3");

        Assert.True(result.ExitCode == 0, result.Errors);
        var trace = game.Trace.Skip(start).Select(l => l.Split(' ', 3)).Where(p => p.Length == 3).ToList();
        Assert.Equal(["item_14", "item_15"], trace.Where(p => p[1] == "item-get").Select(p => p[2]));
        // Three rooms only: right from the third comes back to the first.
        Assert.Equal([$"{stage} 1", $"{stage} 2", $"{stage} 0"], trace.Where(p => p[1] == "room").Select(p => p[2]));
        var scene = game.Engine.FindObjectOfType<TemplateStageScene>()!;
        Assert.True(scene.isgetItem14 && scene.isgetItem15);
        // The counterpart of the line before: the shared scene has flags for further looks and
        // parts, and playing these rooms must leave them untouched.
        Assert.False(scene.iswatch01 || scene.isgetItem16 || scene.isgetItem17);
    }

    /// <summary>
    /// Yields 19 cases: four rooms of stage 4, then three rooms for each of the stages 6 to 10.
    /// </summary>
    public static TheoryData<string> RoomTemplates()
    {
        var data = new TheoryData<string>();
        for (var room = 1; room <= 4; room++) data.Add(StageScene.RoomTemplatePath(4, room));
        for (var stage = 6; stage <= 10; stage++)
            for (var room = 1; room <= 3; room++)
                data.Add(StageScene.RoomTemplatePath(stage, room));
        return data;
    }

    /// <summary>
    /// Hiding a picture must take its tap areas with it, so every tap area lies inside the picture (or panel) it is
    /// a child of; and each room's pictures are files that exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoomTemplates))]
    public void Every_tap_area_lies_on_its_picture_and_every_picture_exists(string path)
    {
        using var game = StoryTesting.Player();
        var parent = game.Engine.CreateObject("StageBase");
        // The game is not booted here, so the parent is given the room's size by hand; the
        // template is then laid out in a space as large as the one in play.
        parent.SetRect(0, 0, EscapeLayout.RoomWidth, EscapeLayout.RoomHeight);
        var room = game.Engine.Instantiate(path, parent)!;

        var taps = new List<GameObject>();
        var images = new List<Image>();
        // Visits the object itself and then its children, without asking whether they are active,
        // so close-ups that start hidden are checked too.
        void Walk(GameObject go)
        {
            if (go.GetComponent<TapArea>() is not null) taps.Add(go);
            if (go.GetComponent<Image>() is { spritePath: not null } img) images.Add(img);
            foreach (var c in go.Children) Walk(c);
        }
        Walk(room);

        // Without this a template with no tap areas would pass the loop below unchecked.
        Assert.NotEmpty(taps);
        foreach (var tap in taps)
        {
            // A tap area's position is relative to its parent, so the parent's own position plays
            // no part: in one 100 wide, X 60 with width 40 fits and width 41 does not. The 0.01
            // allows for rounding at the far edges only.
            var p = tap.Parent!;
            Assert.True(tap.X >= 0 && tap.Y >= 0 && tap.X + tap.Width <= p.Size.X + 0.01 && tap.Y + tap.Height <= p.Size.Y + 0.01,
                $"{tap.Path} ({tap.X},{tap.Y},{tap.Width},{tap.Height}) leaves {p.Path} ({p.Size.X}x{p.Size.Y})");
        }
        foreach (var img in images)
            Assert.True(img.sprite is not null, img.spritePath + " is missing");
    }
}
