/*
 * Builds a scene that puts many drawing features on one canvas at the places given by ProbeLayout,
 * and reports to standard output for a program watching from outside. Register stores Build under
 * the scene's name; the objects are made when that scene is opened. Build adds the items in
 * drawing order, later ones on top, then schedules delayed actions that announce readiness, play a
 * generated tone and report on the sound.
 */
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.UI;
using static Solarine.RenderProbe.ProbeLayout;

namespace Solarine.RenderProbe;

/// <summary>Builds the probe scene: rounded and outlined blocks, nested group opacity, a clipping scroll view, a rotated picture, a missing picture, labels of every kind and a focused text field.</summary>
public static class ProbeScene
{
    public const string Name = "ProbeScene";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine)
    {
        var ink = Color.FromHex(Ink);
        var canvas = Ui.Canvas(engine, "canvas", backdrop: Color.FromHex(Backdrop));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        // The game's orientation rule: match height unless the screen is taller than 16:9.
        scaler.MatchWidthOrHeight = (float)engine.Screen.Height / engine.Screen.Width <= 1.77f ? 1 : 0;
        Ui.Cover(canvas, "bg", Color.FromHex(Background)).raycastTarget = false;

        var rounded = Ui.Image(canvas, "rounded", Rounded.X, Rounded.Y, Rounded.W, Rounded.H, color: Color.FromHex(Teal));
        rounded.cornerRadius = RoundedRadius;
        rounded.outlineColor = ink;
        rounded.outlineWidth = RoundedOutline;

        // The black block is a sibling outside the groups, so it stays opaque beneath them.
        Ui.Image(canvas, "groupBack", Group.X, Group.Y, Group.W, Group.H, color: Color.Black);
        var outer = Ui.Node(canvas, "groupOuter", Group.X, Group.Y, Group.W, Group.H);
        Ui.Group(outer, 0.5f);
        var inner = Ui.Node(outer, "groupInner", 0, 0, Group.W, Group.H);
        // Nested opacities multiply: 0.5 * 0.5 = 0.25, so the white block shows at a quarter
        // strength over the black.
        Ui.Group(inner, 0.5f);
        Ui.Image(inner, "groupFront", 0, 0, Group.W, Group.H, color: Color.White);

        var scroll = Ui.Node(canvas, "scroll", Scroll.X, Scroll.Y, Scroll.W, Scroll.H);
        // Three times the viewport's height, so two thirds must be clipped; without clipping the
        // red would run over the items below.
        var content = Ui.Node(scroll, "content", 0, 0, Scroll.W, Scroll.H * 3);
        Ui.Image(content, "tall", 0, 0, Scroll.W, Scroll.H * 3, color: new Color(0.9f, 0.1f, 0.1f));
        var view = scroll.AddComponent<ScrollView>();
        view.content = content;

        var spinner = Ui.Image(canvas, "spinner", Spinner.X, Spinner.Y, Spinner.W, Spinner.H, "Loading/spinner");
        spinner.gameObject.Rotation = 45;
        // Turns like the loading scene's spinner, so frame times can be measured on the window alone.
        void Spin()
        {
            // Each turn starts from the rotation reached so far, the first going from 45 to -955.
            // The next is scheduled after the same 1.5 s the turn lasts, so the motion goes on
            // without end.
            engine.Tweens.RotateBy(spinner.gameObject, -1000f, 1.5);
            engine.Delayed.Add(1.5, Spin);
        }
        // Without this variable set to exactly 1 the picture rests at 45 degrees, which keeps the
        // scene still for reading pixels.
        if (Environment.GetEnvironmentVariable("SOLARINE_PROBE_SPIN") == "1") Spin();

        Ui.Image(canvas, "missing", Missing.X, Missing.Y, Missing.W, Missing.H, "Probe/missing", Color.White);

        var button = Ui.Button(canvas, "tapMe", TapMe.X, TapMe.Y, TapMe.W, TapMe.H, null,
            () => Console.Out.WriteLine($"probe click {engine.FrameCount}"), Color.FromHex(Backdrop));
        button.GetComponent<Image>()!.cornerRadius = 20;
        // Tells a test driving the mouse that the window is up and taking input.
        engine.Delayed.Add(0.2, () => { Console.Out.WriteLine("probe ready"); Console.Out.Flush(); });

        Ui.Label(canvas, "japanese", Japanese.X, Japanese.Y, Japanese.W, Japanese.H, "ソラリネの喫茶店へようこそ。", 48, ink, TextAlign.MiddleCenter);
        var outlined = Ui.Label(canvas, "outlined", Outlined.X, Outlined.Y, Outlined.W, Outlined.H, "「思い出は、湯気の向こうに」", 44, Color.FromHex(Background), TextAlign.MiddleCenter);
        outlined.outline = ink;
        var bold = Ui.Label(canvas, "bold", Bold.X, Bold.Y, Bold.W, Bold.H, "太字のカナメ、細字のカナメ", 44, ink, TextAlign.MiddleLeft);
        bold.bold = true;
        var reveal = Ui.Label(canvas, "reveal", Reveal.X, Reveal.Y, Reveal.W, Reveal.H, "あいうえおかきくけこさしすせそ", RevealFontSize, ink);
        reveal.maxVisibleCharacters = RevealCharacters;

        var field = Ui.Image(canvas, "field", Field.X, Field.Y, Field.W, Field.H, color: Color.White);
        field.cornerRadius = 16;
        field.outlineColor = Color.FromHex(Teal);
        field.outlineWidth = 3;
        field.raycastTarget = true;
        // Inset by 20 at the sides and 10 above and below. It starts empty because the TextInput
        // fills it from its own text.
        var fieldText = Ui.Label(field.gameObject, "fieldText", 20, 10, Field.W - 40, Field.H - 20, "", 44, ink, TextAlign.MiddleLeft);
        var input = field.gameObject.AddComponent<TextInput>();
        input.textComponent = fieldText;
        input.text = FieldText;
        // Focus must come before the composition, which goes to the focused field.
        input.Focus();
        engine.Input.Composition(FieldComposition);

        Ui.Label(canvas, "right", Right.X, Right.Y, Right.W, Right.H, "右下そろえ", 40, ink, TextAlign.LowerRight);

        // A short tone through the window's sound backend, so a run also exercises sound out.
        var source = canvas.AddComponent<AudioSource>();
        // Two seconds long, so the report at 0.3 s falls well within playback that starts at 0.05
        // s.
        source.clip = Tone(440, 2);
        engine.Delayed.Add(0.05, source.Play);
        engine.Delayed.Add(0.3, () => Console.Out.WriteLine($"probe audio {engine.Audio.Name} playing={source.isPlaying} position>0={source.time > 0}"));
    }

    /// <summary>
    /// Makes a mono sine wave at a fifth of full volume. Two seconds at 22050 samples a second give
    /// 44100 samples, and 440 Hz takes about 50 samples a cycle.
    /// </summary>
    private static AudioClip Tone(double hz, double seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        // The phase is computed in double from the sample index and narrowed last, so rounding
        // errors do not add up from sample to sample.
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin((float)(2 * Math.PI * hz * i / rate));
        return new AudioClip("probe-tone", samples, 1, rate);
    }
}
