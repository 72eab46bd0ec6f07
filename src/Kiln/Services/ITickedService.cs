namespace Kiln.Services;

/// <summary>A service whose asynchronous answers (downloads, sign-in results, posted work) are delivered
/// once per frame, by <see cref="WorldServices.Tick"/>.</summary>
public interface ITickedService
{
    void Tick();
}
