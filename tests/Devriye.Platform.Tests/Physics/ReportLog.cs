/*
 * Turns the trigger and contact callbacks of its object into lines of text, a verb and the other
 * side's name, in the order they arrive. Tests count the lines by prefix and read Contacts for
 * details the text leaves out.
 */
namespace Devriye.Platform.Tests.Physics;

/// <summary>Writes down every trigger and contact report its object gets.</summary>
internal sealed class ReportLog : Component
{
    public readonly List<string> Lines = new();
    public readonly List<Contact> Contacts = new();

    /// <summary>
    /// Matches from the start of the line, so "contact Wall" does not count "uncontact Wall", while
    /// "stay" alone counts stays with any object.
    /// </summary>
    public int Count(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => Lines.Add("stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.name);
    protected internal override void OnContactEnter(Contact c) { Lines.Add("contact " + c.name); Contacts.Add(c); }
    protected internal override void OnContactExit(Contact c) => Lines.Add("uncontact " + c.name);
}
