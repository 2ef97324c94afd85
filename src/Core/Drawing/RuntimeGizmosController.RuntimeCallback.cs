/// <content>A callback stored under an id.</content>
public sealed partial class RuntimeGizmosController
{
    /// <summary>A draw action stored under an id.</summary>
    public class RuntimeCallback(string callbackID, Action callbackAction)
    {
        /// <summary>The id it is stored under.</summary>
        public string CallbackID { get; } = callbackID;

        /// <summary>The draw action.</summary>
        public Action CallbackAction { get; } = callbackAction;

        /// <summary>Runs the draw action.</summary>
        public void Call() => CallbackAction();
    }
}
