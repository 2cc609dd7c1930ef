/*
 * Declares stage 7 as a thin layer over shared template code. Register ties the scene to a builder
 * for each room, and each room type supplies its own static hook. The scene pairs those hooks with
 * handlers that pass the id on to the inherited Room1, Room2 and Room3.
 */
using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 7: a template stage of three rooms holding two key parts.</summary>
public sealed class Stage07Scene : KeyPartsStageScene
{
    public override int Stage => 7;

    /// <summary>
    /// Each pair must join a room's hook to the handler of the same number, or ids reach the wrong
    /// room's logic.
    /// </summary>
    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage07_01.SelectSt07_01, SelectSt07_01),
        (Stage07_02.SelectSt07_02, SelectSt07_02),
        (Stage07_03.SelectSt07_03, SelectSt07_03),
    ];

    public void SelectSt07_01(int id) => Room1(id);

    public void SelectSt07_02(int id) => Room2(id);

    public void SelectSt07_03(int id) => Room3(id);
}

public sealed class Stage07_01 : TemplateRoom
{
    public static readonly RoomHook SelectSt07_01 = new();
    protected override RoomHook Hook => SelectSt07_01;
}

public sealed class Stage07_02 : TemplateRoom
{
    public static readonly RoomHook SelectSt07_02 = new();
    protected override RoomHook Hook => SelectSt07_02;
}

public sealed class Stage07_03 : TemplateRoom
{
    public static readonly RoomHook SelectSt07_03 = new();
    protected override RoomHook Hook => SelectSt07_03;
}

public static class Stage07Templates
{
    /// <summary>
    /// The 7 here and in each Build call must match Stage07Scene.Stage.
    /// </summary>
    public static void Register(Engine engine) =>
        StageTemplate.Register<Stage07Scene>(engine, 7,
            p => TemplateRooms.Build<Stage07_01>(p, 7, 1),
            p => TemplateRooms.Build<Stage07_02>(p, 7, 2),
            p => TemplateRooms.Build<Stage07_03>(p, 7, 3));
}
