namespace Pellmorrow.Engine.Physics;

/// <summary>Receives the enter, stay and exit of contact pairs; called on the main thread.</summary>
internal interface IContactSink
{
    void Deliver(ContactPair pair, ContactPhase phase);
}
