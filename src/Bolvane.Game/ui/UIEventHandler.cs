/// <summary>The handler of a screen's event: the screen as sender and the event's arguments.</summary>
public delegate void UIEventHandler(object sender, UIEventArgs e);
