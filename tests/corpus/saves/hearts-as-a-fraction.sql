-- key: Deruri_count_heart_number
-- reads: 5
-- warning: "Deruri_count_heart_number" (2.5) is not a whole number the game can use
INSERT INTO entries (key, kind, value) VALUES ('Deruri_count_heart_number', 'int', 2.5);
