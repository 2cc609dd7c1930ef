using Solarine.Game.Audio.Synth;

namespace Solarine.Game.Tests.Audio;

/// <summary>The synthesizer's per-thread scratch: reused while renders go on, let go when the last one ends.</summary>
public class RenderScratchTests
{
    // A plucked string (its delay line), a bell (the stereo buffers) and a tone: each kind of scratch there is.
    private const string Effect = "length 0.4\ntone freq=a5 decay=0.1\nnotes guitar step=0.1 : c4 e4\nnotes bell step=0.05 : c6 g6\n";

    [Fact]
    public void Scratch_is_kept_while_a_render_is_under_way_goes_with_the_last_and_never_changes_a_sound()
    {
        var effect = EffectParser.Parse("fx", "fx.txt", Effect);
        byte[] onKeptScratch;
        using (RenderScratch.Begin())
        {
            EffectRenderer.Render(effect, 22050);
            Assert.True(RenderScratch.HeldBytes > 0, "kept from one render to the next while a scope is open");
            onKeptScratch = EffectRenderer.Render(effect, 22050).PcmBytes;
        }
        Assert.Equal(0, RenderScratch.HeldBytes);

        var onFreshScratch = EffectRenderer.Render(effect, 22050).PcmBytes;

        Assert.Equal(0, RenderScratch.HeldBytes);
        Assert.Equal(onFreshScratch, onKeptScratch);
    }
}
