namespace Quorvane.Moritane;

/// <summary>Opens this application's store page so that the player can rate it.</summary>
public interface IRatingSystem
{
    void Rate();

    void OpenRatePage();
}
