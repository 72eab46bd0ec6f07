namespace Kiln;

/// <summary>
/// A value that tells its listeners when it changes, so that what shows it or keeps it follows it without
/// the code that changes it naming them. Setting the value it already holds tells no one. Listeners are told
/// in the order they began to listen, with the value held as each is told (a listener that sets it again has
/// the later listeners told the newer value, then everyone told again). A listener removed while the value is
/// being told is not told; one added then is told from the next change. A listener tied to a component stops
/// listening when the component is destroyed. Telling allocates nothing.
/// </summary>
public sealed class Watched<T>
{
    private readonly List<Listening> _listeners = new(4);
    private T _value;
    private int _telling;
    private bool _removed;

    public Watched(T initial) => _value = initial;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            Announce();
        }
    }

    /// <summary>Has <paramref name="listener"/> told every change from now on, until it stops listening or
    /// <paramref name="owner"/> (when given) is destroyed.</summary>
    public void Listen(Action<T> listener, Component? owner = null)
    {
        if (_telling == 0) RemoveGone();
        _listeners.Add(new Listening(listener, owner));
    }

    /// <summary>Tells <paramref name="listener"/> no more changes; false when it was not listening.</summary>
    public bool StopListening(Action<T> listener)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            if (_listeners[i].Listener is not { } listening || !listening.Equals(listener)) continue;
            if (_telling > 0)
            {
                _listeners[i] = default;
                _removed = true;
            }
            else _listeners.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Tells every listener the value held now, changed or not (a view made after the change shows it
    /// this way).</summary>
    public void Announce()
    {
        _telling++;
        try
        {
            int count = _listeners.Count;
            for (int i = 0; i < count; i++)
            {
                var listening = _listeners[i];
                if (listening.Listens) listening.Listener!(_value);
                else _removed = true;
            }
        }
        finally
        {
            if (--_telling == 0 && _removed) RemoveGone();
        }
    }

    private void RemoveGone()
    {
        _removed = false;
        for (int i = _listeners.Count - 1; i >= 0; i--)
            if (!_listeners[i].Listens) _listeners.RemoveAt(i);
    }

    private readonly record struct Listening(Action<T>? Listener, Component? Owner)
    {
        public bool Listens => Listener is not null && (Owner is null || !Owner.IsDestroyed);
    }
}
