using System.Globalization;
using Engine;

namespace Section.Delegates_Events.Delgates
{
    /// <summary>
    /// A single-target callback (the colour change) and a multicast one (three tasks added, the
    /// third taken out again): the first frame logs the colour and the two remaining tasks.
    /// </summary>
    public class Main : Behaviour
    {
        public delegate void ChangeColor(Color newColor);
        public delegate void OnComplete();

        public ChangeColor? onColorChange;
        public OnComplete? onComplete;

        protected override void OnFirstFrame()
        {
            onColorChange = UpdateColor;
            onColorChange(new Color(0, 1, 0, 1));

            onComplete += Task;
            onComplete += Task2;
            onComplete += Task3;
            onComplete -= Task3;
            if (onComplete != null) onComplete();
        }

        public void UpdateColor(Color newColor) => Log.Info("Changing color to: " + Rgba(newColor));

        public void Task() => Log.Info("Task 1 Finished");
        public void Task2() => Log.Info("Task 2 Finished");
        public void Task3() => Log.Info("Task 3 Finished");

        /// <summary>A colour as RGBA(r, g, b, a), three decimals each.</summary>
        public static string Rgba(Color c) => string.Create(CultureInfo.InvariantCulture, $"RGBA({c.R:F3}, {c.G:F3}, {c.B:F3}, {c.A:F3})");
    }
}
