namespace Orvo.Fletchline;

public interface IRateUsService
{
    bool IsAppRated { get; }
    void Initialize();
    void Show();
}
