namespace MarlowCove.Game.Assets;

public static partial class ArtKit
{
    /// <summary>
    /// The feeding scene: the picnic garden, the category bar's panel and its five badges, the board the open row stands on,
    /// the food (each piece a 120-unit picture, so it rests at scale 1 and is a full touch target), the chewing
    /// mouths (the moods' size and place, shown over the happy face while a bite is eaten) and the crumbs.
    /// </summary>
    public static class Feeding
    {
        public const string Background = "Feeding/background";
        public const string CategoryBar = "Feeding/categoryBar";
        public const string Shelf = "Feeding/shelf";
        public const string Crumb = "Feeding/crumb";
        public const string Chew1 = "Feeding/chew1";
        public const string Chew2 = "Feeding/chew2";

        public const string CategoryFruit = "Feeding/categoryFruit";
        public const string CategoryVegetables = "Feeding/categoryVegetables";
        public const string CategorySweets = "Feeding/categorySweets";
        public const string CategoryDrinks = "Feeding/categoryDrinks";
        public const string CategorySnacks = "Feeding/categorySnacks";

        public const string Apple = "Feeding/apple";
        public const string Banana = "Feeding/banana";
        public const string Strawberry = "Feeding/strawberry";
        public const string Watermelon = "Feeding/watermelon";
        public const string Carrot = "Feeding/carrot";
        public const string Broccoli = "Feeding/broccoli";
        public const string Corn = "Feeding/corn";
        public const string Tomato = "Feeding/tomato";
        public const string Cupcake = "Feeding/cupcake";
        public const string Donut = "Feeding/donut";
        public const string Lollipop = "Feeding/lollipop";
        public const string IceCream = "Feeding/iceCream";
        public const string Milk = "Feeding/milk";
        public const string OrangeJuice = "Feeding/orangeJuice";
        public const string JuiceBox = "Feeding/juiceBox";
        public const string Milkshake = "Feeding/milkshake";
        public const string Sandwich = "Feeding/sandwich";
        public const string Pizza = "Feeding/pizza";
        public const string Cheese = "Feeding/cheese";
        public const string Croissant = "Feeding/croissant";

        /// <summary>Closed and open, in chewing order.</summary>
        public static readonly IReadOnlyList<string> Chewing = new[] { Chew1, Chew2 };

        public static readonly IReadOnlyList<string> Categories = new[]
        {
            CategoryFruit, CategoryVegetables, CategorySweets, CategoryDrinks, CategorySnacks,
        };

        public static readonly IReadOnlyList<string> Food = new[]
        {
            Apple, Banana, Strawberry, Watermelon, Carrot, Broccoli, Corn, Tomato,
            Cupcake, Donut, Lollipop, IceCream, Milk, OrangeJuice, JuiceBox, Milkshake, Sandwich, Pizza, Cheese, Croissant,
        };

        public static readonly IReadOnlyList<string> All = new[] { Background, CategoryBar, Shelf, Crumb }
            .Concat(Chewing).Concat(Categories).Concat(Food).ToArray();
    }
}
