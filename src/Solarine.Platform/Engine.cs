using System.Collections.Concurrent;
using Solarine.Platform.Audio;
using Solarine.Platform.Diagnostics;
using Solarine.Platform.Input;
using Solarine.Platform.Resources;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;
using Solarine.Platform.Text;
using Solarine.Platform.UI;

namespace Solarine.Platform;

/// <summary>What a host hands the engine: where things live and which backends to use.</summary>
public sealed class EngineOptions
{
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    public IPreferenceStore? Store { get; init; }
    public Func<Engine, IAudioBackend>? Audio { get; init; }
    public IUrlOpener? UrlOpener { get; init; }
    public IHttpFormPoster? Http { get; init; }
    public SystemInfo? System { get; init; }
}

/// <summary>
/// One running game: the scene graph, the frame loop, game time and every facility the game calls on.
/// A frame runs input, Start, Update, routines, delayed calls, tweens, then any requested scene load.
/// The host calls <see cref="RunFrame"/> then <see cref="Advance"/> with the frame's length.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly List<GameObject> _lookupOrder = new();

    /// <summary>Scratch list for the drawing order's roots, so walking it every frame allocates nothing.</summary>
    internal List<GameObject> DrawRootsScratch { get; } = new();

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = new DebugLog();
        Trace = new Trace(() => Time);
        Log.ErrorWritten += e => Trace.Emit("error", e);
        Faults = new FaultLog(Log);
        Hooks = new HookRaiser(this);
        Instances = new InstanceRegistry(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this) { FaultScreen = UI.FaultScreen.Build };
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedCalls(this);
        Tweens = new Tweens.TweenManager(this);
        Input = new InputSystem(this, new PointerHits(this).HitTest);
        Resources = new ResourceStore(options.AssetsRoot, Log);
        Prefs = new Preferences(options.Store ?? new MemoryPreferenceStore(), Trace);
        Audio = options.Audio?.Invoke(this) ?? new SilentAudioBackend(() => Time);
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        Http = options.Http ?? new HttpClientFormPoster();
        System = options.System ?? new SystemInfo();
        Current = this;
    }

    /// <summary>The engine the game's class-wide helpers talk to (the last one created or made current).</summary>
    public static Engine Current { get; private set; } = null!;

    public void MakeCurrent() => Current = this;

    /// <summary>Game time in seconds at the frame being run.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public DebugLog Log { get; }
    public Trace Trace { get; }

    /// <summary>Exceptions caught on the frame loop (each logged as an error line naming its object).</summary>
    public FaultLog Faults { get; }

    /// <summary>The game's one-per-engine components and state (what its class-wide <c>X.Instance</c> names reach).</summary>
    public InstanceRegistry Instances { get; }

    /// <summary>Raises the game's class-wide hooks handler by handler (see <see cref="HookRaiser"/>).</summary>
    public HookRaiser Hooks { get; }
    internal Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; } = new();
    public RoutineScheduler Routines { get; }
    public DelayedCalls Delayed { get; }

    /// <summary>Work kept for a tick the window presents nothing on (see <see cref="Hosting.StillWork"/>).</summary>
    public Hosting.StillWork Still { get; } = new();
    public Tweens.TweenManager Tweens { get; }
    public InputSystem Input { get; }
    public ResourceStore Resources { get; }
    public Preferences Prefs { get; }
    public IAudioBackend Audio { get; private set; }
    public IUrlOpener UrlOpener { get; set; }
    public IHttpFormPoster Http { get; set; }
    public SystemInfo System { get; }
    public ScreenInfo Screen { get; } = new();
    public IFontMetrics FontMetrics { get; set; } = SimpleFontMetrics.Instance;

    /// <summary>Swaps the sound backend (the window falls back to silence when no device opens).</summary>
    public void ReplaceAudio(IAudioBackend backend) => Audio = backend;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent is null) Scenes.AddRoot(go);
        else go.SetParent(parent);
        return go;
    }

    public void Destroy(GameObject? go)
    {
        if (go is not null) Lifecycle.Destroy(go);
    }

    public void Destroy(Component? c)
    {
        if (c is not null) Lifecycle.Destroy(c);
    }

    /// <summary>
    /// Builds a fresh copy of an object template under <paramref name="parent"/> and returns its root. Without a
    /// parent the copy is built under a new root object named after the template with "Root" appended (it fills
    /// the screen), so every builder is handed a parent. An unknown path, or a builder that throws, is logged as
    /// an error and gives an inactive empty placeholder in its place, named after the template: the caller goes
    /// on, and nothing of it shows or takes input. Use <see cref="TryInstantiate"/> where a miss is expected.
    /// </summary>
    public GameObject Instantiate(string templatePath, GameObject? parent = null)
    {
        var go = TryInstantiate(templatePath, parent, out var known);
        if (go is not null) return go;
        if (!known) Log.LogError("Missing object template: " + templatePath);
        var placeholder = CreateObject(TemplateName(templatePath), parent);
        placeholder.SetActive(false);
        return placeholder;
    }

    /// <summary>A fresh copy of the template, or none when the path is unknown (not an error) or its builder failed (logged).</summary>
    public GameObject? TryInstantiate(string templatePath, GameObject? parent = null) =>
        TryInstantiate(templatePath, parent, out _);

    private GameObject? TryInstantiate(string templatePath, GameObject? parent, out bool known)
    {
        var builder = Templates.Get(templatePath);
        known = builder is not null;
        if (builder is null) return null;
        var holder = parent ?? CreateObject(TemplateName(templatePath) + "Root");
        holder.Stretch |= parent is null;
        var before = holder.ChildList.ToArray();
        Lifecycle.BeginBuild();
        try { return builder(holder); }
        catch (Exception e)
        {
            ReportFault("object template " + templatePath, holder, e);
            // What the builder had made so far goes: a half-built part would show or take taps.
            if (parent is null) Destroy(holder);
            else
                foreach (var child in holder.ChildList.ToArray())
                    if (Array.IndexOf(before, child) < 0) Destroy(child);
            return null;
        }
        finally { Lifecycle.EndBuild(); }
    }

    private static string TemplateName(string templatePath)
    {
        var slash = templatePath.LastIndexOf('/');
        return slash < 0 ? templatePath : templatePath[(slash + 1)..];
    }

    /// <summary>Runs a builder with lifecycle calls held until it ends, as scene and template builds do.</summary>
    public T Build<T>(Func<T> builder)
    {
        Lifecycle.BeginBuild();
        try { return builder(); }
        finally { Lifecycle.EndBuild(); }
    }

    public void DontDestroyOnLoad(GameObject go) => Scenes.DontDestroyOnLoad(go);

    public void LoadScene(string name) => Scenes.LoadScene(name);

    /// <summary>First active object with the tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in ActiveObjects())
            if (go.Tag == tag) return go;
        return null;
    }

    /// <summary>Every object with the tag, in hierarchy order; inactive ones too when asked (destroyed ones never).</summary>
    public List<GameObject> FindObjectsWithTag(string tag, bool includeInactive = false)
    {
        var list = new List<GameObject>();
        foreach (var go in includeInactive ? AllObjects() : ActiveObjects())
            if (go.Tag == tag) list.Add(go);
        return list;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in ActiveObjects())
            foreach (var c in go.Components)
                if (c is T t && c.enabled && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in ActiveObjects())
            foreach (var c in go.Components)
                if (c is T t && c.enabled && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>An active object by name, or by a path "Parent/Child" whose last names must match.</summary>
    public GameObject? FindActive(string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        // Front-most wins, as a player would see it: walk the drawing order from the front.
        DrawOrder.Collect(this, _lookupOrder);
        for (var n = _lookupOrder.Count - 1; n >= 0; n--)
        {
            var go = _lookupOrder[n];
            if (go.Name != parts[^1]) continue;
            var p = go.Parent;
            var ok = true;
            for (var i = parts.Length - 2; i >= 0 && ok; i--, p = p?.Parent)
                ok = p is not null && p.Name == parts[i];
            if (ok) return go;
        }
        return null;
    }

    public IEnumerable<GameObject> ActiveObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = Scenes.Roots.Count - 1; i >= 0; i--)
            if (Scenes.Roots[i].ActiveSelf) stack.Push(Scenes.Roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed) continue;
            yield return go;
            var children = go.ChildList;
            for (var i = children.Count - 1; i >= 0; i--)
                if (children[i].ActiveSelf) stack.Push(children[i]);
        }
    }

    /// <summary>Every live object, active or not, depth first in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = Scenes.Roots.Count - 1; i >= 0; i--) stack.Push(Scenes.Roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed) continue;
            yield return go;
            var children = go.ChildList;
            for (var i = children.Count - 1; i >= 0; i--) stack.Push(children[i]);
        }
    }

    /// <summary>Hands an address to the system through the safe opener.</summary>
    public bool OpenUrl(string url)
    {
        Trace.Emit("url", url);
        return UrlOpener.Open(url);
    }

    /// <summary>POSTs a form; <paramref name="onComplete"/> runs on the frame loop when the answer (or the failure) arrives.</summary>
    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, Action<HttpFormResult> onComplete)
    {
        Trace.Emit("post", url);
        PendingPosts++;
        Task<HttpFormResult> task;
        try { task = Http.PostAsync(url, fields); }
        catch (Exception e) { task = Task.FromResult(new HttpFormResult(true, false, 0, e.Message, "")); }
        task.ContinueWith(t =>
        {
            var result = t.IsCompletedSuccessfully ? t.Result
                : new HttpFormResult(true, false, 0, t.Exception?.GetBaseException().Message ?? "cancelled", "");
            _mainThread.Enqueue(() =>
            {
                PendingPosts--;
                onComplete(result);
            });
        }, TaskScheduler.Default);
    }

    /// <summary>Form posts whose answer has not reached the frame loop yet.</summary>
    public int PendingPosts { get; private set; }

    public bool HasMainThreadWork => !_mainThread.IsEmpty;

    /// <summary>Queues work from another thread to run at the start of the next frame.</summary>
    public void RunOnMainThread(Action act) => _mainThread.Enqueue(act);

    /// <summary>
    /// Logs an exception caught on the frame loop against the object it belongs to (a component, a scene
    /// object, a delegate's target), so the rest of the frame can run.
    /// </summary>
    public void ReportFault(string what, object? where, Exception e)
    {
        switch (where)
        {
            case Component c:
                Faults.Report(what, c.gameObject is null ? c.GetType().Name : $"{c.gameObject.Path} ({c.GetType().Name})", c, e);
                break;
            case GameObject go:
                Faults.Report(what, go.Path, go, e);
                break;
            case string place:
                Faults.Report(what, place, place, e);
                break;
            default:
                Faults.Report(what, null, where, e);
                break;
        }
    }

    public void RunFrame()
    {
        FrameCount++;
        Current = this;
        while (_mainThread.TryDequeue(out var act))
        {
            try { act(); }
            catch (Exception e) { ReportFault("call handed to the frame loop", act.Target, e); }
        }
        Input.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.RunFrame();
        Delayed.RunFrame();
        Tweens.RunFrame();
        Scenes.ApplyPending();
    }

    /// <summary>Moves game time on by one frame's length.</summary>
    public void Advance(double seconds)
    {
        DeltaTime = (float)seconds;
        Time += seconds;
    }

    /// <summary>Sets game time directly (a simulated clock stepping in whole frames keeps it exact).</summary>
    public void SetTime(double seconds, double delta)
    {
        DeltaTime = (float)delta;
        Time = seconds;
    }

    public void Dispose()
    {
        foreach (var root in Scenes.Roots.ToArray()) Destroy(root);
        Audio.Dispose();
        Prefs.Store.Dispose();
        (Http as IDisposable)?.Dispose();
    }
}
