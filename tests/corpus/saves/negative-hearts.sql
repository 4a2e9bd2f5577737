-- key: Deruri_count_heart_number
-- reads: 0
-- warning: "Deruri_count_heart_number" (-2) is outside 0 to 5
INSERT INTO entries (key, kind, value) VALUES ('Deruri_count_heart_number', 'int', -2);
