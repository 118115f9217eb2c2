namespace PlanetDoctor.Engine.Physics;

/// <summary>Two colliders in contact; equal whichever way round, so each touching pair is kept once.</summary>
internal readonly struct ContactPair : IEquatable<ContactPair>
{
    public ContactPair(Collider a, Collider b)
    {
        A = a;
        B = b;
    }

    /// <summary>The collider of the body that found the contact; its object hears of it first.</summary>
    public Collider A { get; }

    public Collider B { get; }

    public bool Equals(ContactPair other) =>
        (ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B)) || (ReferenceEquals(A, other.B) && ReferenceEquals(B, other.A));

    public override bool Equals(object? obj) => obj is ContactPair other && Equals(other);

    public override int GetHashCode() => A.GetHashCode() ^ B.GetHashCode();
}
