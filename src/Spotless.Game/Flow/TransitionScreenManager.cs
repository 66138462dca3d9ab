namespace QuorvelGames;

public class TransitionScreenManager : Singleton<TransitionScreenManager>
{
    public void TriggerLoading(bool firstStart, float delay) { }
}
