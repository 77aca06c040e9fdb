namespace Korvex.Engine.Tests.Physics;

/// <summary>Records the trigger reports its object receives, as "Enter:Name", "Stay:Name" and "Exit:Name".</summary>
internal sealed class TriggerLog : Component, ITriggerHandler
{
    public List<string> Events { get; } = new();

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    public void OnTriggerEnter(Collider other) => Events.Add("Enter:" + other.Name);

    public void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);
}
