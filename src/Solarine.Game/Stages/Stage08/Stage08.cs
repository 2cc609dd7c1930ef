/*
 * Sets up stage 8 from shared template code. Register gives the engine the scene type and one
 * builder per room. Each room type exposes a static hook, and the scene's table sends the ids
 * raised on it to the inherited Room1, Room2 or Room3.
 */
using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 8: a template stage of three rooms holding two key parts.</summary>
public sealed class Stage08Scene : KeyPartsStageScene
{
    public override int Stage => 8;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage08_01.SelectSt08_01, SelectSt08_01),
        (Stage08_02.SelectSt08_02, SelectSt08_02),
        (Stage08_03.SelectSt08_03, SelectSt08_03),
    ];

    public void SelectSt08_01(int id) => Room1(id);

    public void SelectSt08_02(int id) => Room2(id);

    public void SelectSt08_03(int id) => Room3(id);
}

/// <summary>
/// A separate type per room gives each its own static hook, so id 1 from one room is not mistaken
/// for id 1 from another.
/// </summary>
public sealed class Stage08_01 : TemplateRoom
{
    public static readonly RoomHook SelectSt08_01 = new();
    protected override RoomHook Hook => SelectSt08_01;
}

public sealed class Stage08_02 : TemplateRoom
{
    public static readonly RoomHook SelectSt08_02 = new();
    protected override RoomHook Hook => SelectSt08_02;
}

public sealed class Stage08_03 : TemplateRoom
{
    public static readonly RoomHook SelectSt08_03 = new();
    protected override RoomHook Hook => SelectSt08_03;
}

/// <summary>
/// The stage number 8 is repeated in each call and must match Stage08Scene.Stage.
/// </summary>
public static class Stage08Templates
{
    public static void Register(Engine engine) =>
        StageTemplate.Register<Stage08Scene>(engine, 8,
            p => TemplateRooms.Build<Stage08_01>(p, 8, 1),
            p => TemplateRooms.Build<Stage08_02>(p, 8, 2),
            p => TemplateRooms.Build<Stage08_03>(p, 8, 3));
}
