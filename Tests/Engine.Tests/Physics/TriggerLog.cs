namespace Korvex.Engine.Tests.Physics;

/// <summary>
/// Records the trigger reports its object receives without allocating; <see cref="Events"/> shows them as
/// "Enter:Name", "Stay:Name" and "Exit:Name".
/// </summary>
internal sealed class TriggerLog : Component, ITriggerHandler
{
    private readonly List<(string Kind, Collider Other)> _reports = new(1024);

    public List<string> Events => _reports.Select(r => r.Kind + ":" + r.Other.Name).ToList();

    public int Count(string kind) => _reports.Count(r => r.Kind == kind);

    public void Clear() => _reports.Clear();

    public void OnTriggerEnter(Collider other) => _reports.Add(("Enter", other));

    public void OnTriggerStay(Collider other) => _reports.Add(("Stay", other));

    public void OnTriggerExit(Collider other) => _reports.Add(("Exit", other));
}
