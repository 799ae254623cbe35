/*
 * Records engine hooks as they fire: each override passes its own name to Add, which appends one
 * labelled entry to Calls.
 */
namespace ScoopRush.Engine.Tests;

/// <summary>Writes "label.Hook" to a shared list for every hook, so tests can check the order across objects.</summary>
public sealed class HookRecorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to get one order across objects; left alone, each has
    /// its own.
    /// </summary>
    public List<string> Calls { get; init; } = [];

    public string Label { get; init; } = "r";

    protected internal override void Awake() => Add(nameof(Awake));

    protected internal override void OnEnable() => Add(nameof(OnEnable));

    protected internal override void Start() => Add(nameof(Start));

    protected internal override void FixedUpdate() => Add(nameof(FixedUpdate));

    protected internal override void Update() => Add(nameof(Update));

    protected internal override void LateUpdate() => Add(nameof(LateUpdate));

    protected internal override void OnDisable() => Add(nameof(OnDisable));

    protected internal override void OnDestroy() => Add(nameof(OnDestroy));

    private void Add(string hook) => Calls.Add($"{Label}.{hook}");
}
