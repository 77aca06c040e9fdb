namespace Korvex.Engine;

/// <summary>
/// Receives trigger reports. Implemented by components on a trigger collider's own object; every live component
/// there that implements it is called (enabled or not, as trigger reports reach the object, not the behaviour).
/// Enter comes once, stay on every physics step the overlap lasts, exit once — also when the other collider is
/// disabled or destroyed, or the trigger itself is. Reports run inside the physics step, after the world moved.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}
