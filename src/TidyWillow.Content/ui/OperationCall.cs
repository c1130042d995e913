using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>A button's call of an operation by name on a scene object; a record, so a check can see whom each button calls.</summary>
public sealed record OperationCall(SceneObject Receiver, string Operation)
{
    public void Send() => Receiver.SendMessage(Operation);
}
