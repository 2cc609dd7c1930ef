/*
 * Connects stage 9's rooms to the shared key-part logic. Register supplies the scene type and a
 * builder for each room. An id raised on a room's static hook goes through the table in
 * RoomHandlers to a forwarding method, and from there to the inherited Room1, Room2 or Room3.
 */
using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Stage 9: a template stage of three rooms holding two key parts.</summary>
public sealed class Stage09Scene : KeyPartsStageScene
{
    public override int Stage => 9;

    protected override (RoomHook hook, Action<int> handler)[] RoomHandlers() =>
    [
        (Stage09_01.SelectSt09_01, SelectSt09_01),
        (Stage09_02.SelectSt09_02, SelectSt09_02),
        (Stage09_03.SelectSt09_03, SelectSt09_03),
    ];

    public void SelectSt09_01(int id) => Room1(id);

    public void SelectSt09_02(int id) => Room2(id);

    public void SelectSt09_03(int id) => Room3(id);
}

public sealed class Stage09_01 : TemplateRoom
{
    /// <summary>
    /// Static, so the scene's table can name the hook without holding a room instance; Hook returns
    /// this same object.
    /// </summary>
    public static readonly RoomHook SelectSt09_01 = new();
    protected override RoomHook Hook => SelectSt09_01;
}

public sealed class Stage09_02 : TemplateRoom
{
    public static readonly RoomHook SelectSt09_02 = new();
    protected override RoomHook Hook => SelectSt09_02;
}

public sealed class Stage09_03 : TemplateRoom
{
    public static readonly RoomHook SelectSt09_03 = new();
    protected override RoomHook Hook => SelectSt09_03;
}

public static class Stage09Templates
{
    /// <summary>
    /// Each Build call pairs a room type with its number, so the two must change together.
    /// </summary>
    public static void Register(Engine engine) =>
        StageTemplate.Register<Stage09Scene>(engine, 9,
            p => TemplateRooms.Build<Stage09_01>(p, 9, 1),
            p => TemplateRooms.Build<Stage09_02>(p, 9, 2),
            p => TemplateRooms.Build<Stage09_03>(p, 9, 3));
}
