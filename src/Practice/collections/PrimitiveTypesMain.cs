using Engine;

namespace Section.Dictionaries.PrimitiveTypes
{
    /// <summary>Dictionaries of plain values: ages by name and book titles by number, looked up and walked in order.</summary>
    public class Main : Behaviour
    {
        public Dictionary<string, int> people = new();
        public Dictionary<int, string> books = new();

        protected override void OnFirstFrame()
        {
            people.Add("Ivo", 36);
            people.Add("Lucan", 55);
            people.Add("Saoirse", 31);
            people.Add("Wren", 34);
            Log.Info("Saoirse's Age: " + people["Saoirse"].ToText());

            books.Add(0, "The Complete Field Manual");
            books.Add(1, "The Pocket Survival Handbook");
            Log.Info(books[1]);
            // a dictionary that was only added to walks in the order of adding
            foreach (var book in books) Log.Info("Book: " + book.Value);
        }
    }
}
