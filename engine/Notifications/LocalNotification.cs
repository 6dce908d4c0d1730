namespace Brimfold.Engine.Notifications;

/// <summary>One local notification as the plugin takes it, its fourteen arguments in order.</summary>
public sealed record LocalNotification(int UniqueId, int PushId, long DelayMs, string Title, string Message, string Ticker, int Sound, int Vibrate,
    int Lights, string BigIcon, string SmallIcon, int Colour, int Executing, string ActivityClassName);
