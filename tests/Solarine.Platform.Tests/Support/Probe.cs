using System.Collections;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.Tests.Support;

/// <summary>A behaviour that writes its lifecycle calls to a shared log and runs what a test hands it.</summary>
internal class Probe : Behaviour
{
    public List<string> Events = new();
    public string Label = "probe";
    public Func<Probe, IEnumerator>? RoutineOnStart;
    public Action<Probe>? OnUpdate;
    public int Updates;

    /// <summary>Game time at each point a routine marks with <see cref="Mark"/>.</summary>
    public List<double> Marks { get; } = new();

    public void Mark() => Marks.Add(Engine.Time);

    protected override void Awake() => Events.Add(Label + ":Awake");
    protected override void OnEnable() => Events.Add(Label + ":OnEnable");

    protected override void Start()
    {
        Events.Add(Label + ":Start");
        if (RoutineOnStart is not null) StartCoroutine(RoutineOnStart(this));
    }

    protected override void Update()
    {
        Updates++;
        if (Events.Count == 0 || Events[^1] != Label + ":Update") Events.Add(Label + ":Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Events.Add(Label + ":OnDisable");
    protected override void OnDestroy() => Events.Add(Label + ":OnDestroy");
}
