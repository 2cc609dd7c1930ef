using Solarine.MonoGame.Hosting;

namespace Solarine.MonoGame.Tests;

public class LibraryJitTests
{
    [Fact]
    public void Compiles_the_libraries_without_throwing()
    {
        // The glyph rasterizer alone has hundreds of methods: far fewer means an assembly was skipped.
        Assert.True(LibraryJit.Run() > 2000);
    }
}
