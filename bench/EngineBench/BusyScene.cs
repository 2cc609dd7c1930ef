using System.Collections;
using Solarine.Game;
using Solarine.Platform;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Bench;

/// <summary>
/// Load added on top of a running screen: objects each running one routine and one tween that restarts when it
/// ends, the way room animations and blinking hints keep the frame loop busy.
/// </summary>
public static class BusyScene
{
    public static void Add(Engine engine, int count)
    {
        engine.Build(() =>
        {
            var canvas = Ui.Canvas(engine, "busyCanvas", sortOrder: 1);
            for (var i = 0; i < count; i++)
            {
                var img = Ui.Image(canvas, "busy" + i, i % 20 * 35, i / 20 * 60, 30, 30, color: Palette.Coral);
                img.gameObject.AddComponent<Busy>().Index = i;
            }
            return canvas;
        });
    }

    private sealed class Busy : Behaviour
    {
        public int Index;
        private int _ticks;

        protected override void Start()
        {
            StartCoroutine(Index % 2 == 0 ? EveryFrame() : Timed());
            Spin();
        }

        private void Spin() =>
            Engine.Tweens.RotateBy(gameObject, 360, 1.0 + Index % 7 * 0.25).OnComplete(Spin);

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                _ticks++;
                yield return null;
            }
        }

        private IEnumerator Timed()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1 + Index % 5 * 0.05);
                _ticks++;
            }
        }
    }
}
