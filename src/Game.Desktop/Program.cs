Console.WriteLine("Sandbox Skirmish");
