using Engine;

namespace Section.Delegates_Events.PracticeDelegate01
{
    /// <summary>A callback of two numbers set to an inline function that checks and logs their total.</summary>
    public class Main : Behaviour
    {
        public Action<int, int>? Sum;

        protected override void OnFirstFrame()
        {
            Sum = (a, b) =>
            {
                int total = a + b;
                if (total < 100) Log.Info("Total is less than 100");
                Log.Info("Total: " + total.ToText());
            };
            Sum(5, 2);
        }
    }
}

namespace Section.Delegates_Events.PracticeDelegate02
{
    /// <summary>A callback without arguments whose inline function can still see its object's name.</summary>
    public class Main : Behaviour
    {
        public Action? onGetName;

        protected override void OnFirstFrame()
        {
            onGetName = () =>
            {
                Log.Info("Name: " + Owner.Name);
                Log.Info("It's a nice day out!");
            };
            onGetName();
        }
    }
}

namespace Section.Delegates_Events.PracticeDelegate03
{
    /// <summary>A callback with a result and no arguments: the length of its object's name.</summary>
    public class Main : Behaviour
    {
        public Func<int>? onGetName;

        protected override void OnFirstFrame()
        {
            onGetName = () => Owner.Name.Length;
            Log.Info("Character Count: " + onGetName().ToText());
        }
    }
}

namespace Section.Delegates_Events.PracticeDelegate04
{
    /// <summary>A callback of two numbers with a result, whose inline function logs a line and ignores its first argument.</summary>
    public class Main : Behaviour
    {
        public Func<int, int, int>? onCalculateSum;

        protected override void OnFirstFrame()
        {
            onCalculateSum = (a, b) =>
            {
                Log.Info("More code here");
                return b + 7;
            };
            Log.Info("Total: " + onCalculateSum(5, 5).ToText());
        }
    }
}
