namespace Devriye.Platform;

/// <summary>A trigger or contact report waiting for the end of the physics step; a trigger's has no contact (default).</summary>
internal readonly record struct PendingReport(PendingReport.Kind What, Collider Self, Collider Other, Contact Contact)
{
    public enum Kind { TriggerEnter, TriggerStay, TriggerExit, ContactEnter, ContactExit }
}
