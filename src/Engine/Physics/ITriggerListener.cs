namespace Engine;

/// <summary>
/// Implemented by a component that wants the trigger contacts of the colliders on its own object.
/// Enter comes once when a contact starts, exit when it ends; a contact cut short because a collider
/// was switched off or destroyed ends without an exit.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other) { }
}
