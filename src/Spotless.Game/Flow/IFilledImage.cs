namespace QuorvelGames;

/// <summary>An image drawn only up to a fraction, such as a progress bar.</summary>
public interface IFilledImage
{
    float FillAmount { get; set; }
}
