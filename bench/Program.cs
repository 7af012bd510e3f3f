// Prints one fixed line to the console and then exits.
Console.WriteLine("Hello, World!");
