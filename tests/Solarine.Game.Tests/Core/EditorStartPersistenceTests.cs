/*
 * Runs the game twice on one SQLite folder, first as the editor and then as a normal start, and
 * checks that the second run finds the progress the first one wrote. Each run builds a complete
 * engine, and the first is disposed before the second opens the same store.
 */
using Solarine.Platform;
using Solarine.Platform.Hosting;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;

namespace Solarine.Game.Tests.Core;

public sealed class EditorStartPersistenceTests
{
    [Fact]
    public void Editor_progress_is_still_there_after_a_restart_without_the_editor()
    {
        var dir = Path.Combine(Path.GetTempPath(), "solarine-editor-" + Guid.NewGuid().ToString("N"));
        try
        {
            RunOnce(dir, editor: true, seconds: 0.5);
            // Kept open because the Util queries below still need a running engine; the test
            // disposes it before the folder is deleted.
            var engine = RunOnce(dir, editor: false, seconds: 3, keep: true);
            Assert.True(Util.isClearStage(3));
            Assert.True(Util.isWatchedStory(29));
            Assert.False(Util.isWatchedStory(30));
            Assert.DoesNotContain(engine.Trace.Lines, l => l.Contains("pref-clear"));
            Assert.Contains(engine.Trace.Lines, l => l == "2.500 scene TitleScene");
            engine.Dispose();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Engine RunOnce(string dir, bool editor, double seconds, bool keep = false)
    {
        // Static game state outlives an engine within one process, so it is cleared to make each
        // run behave like a fresh start.
        GameManager.ResetState();
        var system = new SystemInfo();
        if (editor) system.PlatformCode = SystemInfo.EditorPlatform;
        var engine = new Engine(new EngineOptions { Store = SqlitePreferenceStore.Open(dir), System = system });
        GameSetup.Register(engine);
        GameSetup.Boot(engine);
        new HeadlessHost(engine).Run(seconds);
        if (!keep) engine.Dispose();
        return engine;
    }
}
