namespace Hooplark.Engine.Physics;

/// <summary>A contact or trigger callback waiting to be delivered after the step. For triggers, <see cref="A"/> is the trigger.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, ContactPair? Pair);
