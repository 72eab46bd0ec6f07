namespace Kiln;

/// <summary>
/// The one answer of type <typeparamref name="T"/> in each world, for components that ask it without being handed
/// it. A claimer takes the world's place when it is empty or its holder destroyed, and keeps it while it lives.
/// Read while no live claimer holds it, the place takes the first live component of the world that is a
/// <typeparamref name="T"/> (in creation order, active or not: one made but not yet created, or made while an
/// earlier holder lived); with none it gives null. A type keeps one in a static field, so worlds run side by side
/// keep their own holders.
/// </summary>
public sealed class WorldSlot<T> where T : class
{
    private readonly PerWorld<Place> _places = new(() => new Place());

    /// <summary>The holder in <see cref="World.Current"/>; null with no world running.</summary>
    public T? Current => World.HasCurrent ? In(World.Current) : null;

    /// <summary>The holder in <paramref name="world"/>, or null.</summary>
    public T? In(World world)
    {
        var place = _places.Get(world);
        if (!Alive.Is(place.Holder)) place.Holder = world.FindComponent<T>(includeInactive: true);
        return place.Holder;
    }

    /// <summary>Takes the place in <paramref name="world"/> when it is empty or its holder is destroyed; true when
    /// <paramref name="claimer"/> holds it afterwards.</summary>
    public bool Claim(World world, T claimer)
    {
        var place = _places.Get(world);
        if (!Alive.Is(place.Holder)) place.Holder = claimer;
        return ReferenceEquals(place.Holder, claimer);
    }

    private sealed class Place
    {
        public T? Holder;
    }
}
