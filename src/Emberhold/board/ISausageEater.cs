namespace Emberhold.Board;

/// <summary>The hobbit as a cooked sausage dropped on him meets him: he eats it, cheers, and leaves happy once his
/// order is met.</summary>
public interface ISausageEater
{
    /// <summary>Lowers his order by one and gives the sausages still ordered; zero when he shows no order.</summary>
    int eatOne();

    void cheer();

    void leaveHappy();
}
