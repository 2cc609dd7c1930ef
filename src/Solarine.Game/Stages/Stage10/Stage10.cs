/*
 * Assembles stage 10 from shared template parts. Register passes the engine the scene type and
 * three room builders. The scene and its rooms meet only at the static hooks: a room returns its
 * hook from Hook, and the scene lists it beside the handler that forwards to the inherited room
 * logic.
 */
using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 10: a template stage of three rooms holding two key parts.</summary>
public sealed class Stage10Scene : KeyPartsStageScene
{
    public override int Stage => 10;

    /// <summary>
    /// A room left out of this table would have no handler here for its ids.
    /// </summary>
    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage10_01.SelectSt10_01, SelectSt10_01),
        (Stage10_02.SelectSt10_02, SelectSt10_02),
        (Stage10_03.SelectSt10_03, SelectSt10_03),
    ];

    public void SelectSt10_01(int id) => Room1(id);

    public void SelectSt10_02(int id) => Room2(id);

    public void SelectSt10_03(int id) => Room3(id);
}

public sealed class Stage10_01 : TemplateRoom
{
    public static readonly RoomHook SelectSt10_01 = new();
    protected override RoomHook Hook => SelectSt10_01;
}

public sealed class Stage10_02 : TemplateRoom
{
    public static readonly RoomHook SelectSt10_02 = new();
    protected override RoomHook Hook => SelectSt10_02;
}

public sealed class Stage10_03 : TemplateRoom
{
    public static readonly RoomHook SelectSt10_03 = new();
    protected override RoomHook Hook => SelectSt10_03;
}

/// <summary>
/// The literal 10 must equal Stage10Scene.Stage, and the last argument of Build is the room number.
/// </summary>
public static class Stage10Templates
{
    public static void Register(Engine engine) =>
        StageTemplate.Register<Stage10Scene>(engine, 10,
            p => TemplateRooms.Build<Stage10_01>(p, 10, 1),
            p => TemplateRooms.Build<Stage10_02>(p, 10, 2),
            p => TemplateRooms.Build<Stage10_03>(p, 10, 3));
}
