namespace Orvo.Fletchline;

// The finish block stops the runner that crosses it through this view: Wait(15), Turn(), Victory().
public partial class Player : IFinishRunner
{
}
